using System;
using Orvane.Engine;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane.Desktop.Showcase;

/// <summary>
/// Keeps the interface in step with the page shown (heading, dots) and, until someone presses the
/// pointer, plays the interface by itself so a screenshot run shows it working: a new page every
/// few seconds, and the popup opening and closing on a fixed beat of real time.
/// </summary>
public sealed class ShowcaseDirector : Behaviour
{
    /// <summary>Seconds between pages while the showcase plays by itself.</summary>
    public const float PageInterval = 3f;

    /// <summary>The popup's beat while the showcase plays by itself: open from 4 s to 8 s of every 16 s.</summary>
    public const float PopupPeriod = 16f;

    public const float PopupOpensAt = 4f;

    public const float PopupClosesAt = 8f;

    private static readonly Color _dotOn = ShowcasePalette.Title;
    private static readonly Color _dotOff = new(0.45f, 0.55f, 0.75f, 0.35f);

    private readonly string[] _headings = new string[ArtShelf.Pages.Length];
    private Action<int>? _onPage;
    private double _pageClock;
    private int _shownPage = -1;

    public PageView? Pages { get; set; }

    public ShowcasePopup? Popup { get; set; }

    public Engine.Ui.Text? Heading { get; set; }

    public Image[] Dots { get; set; } = [];

    /// <summary>Whether the showcase still plays by itself (until the first press).</summary>
    public bool Demo { get; private set; } = true;

    public void NextPage() => Turn(1);

    public void PreviousPage() => Turn(-1);

    protected override void Awake()
    {
        for (int i = 0; i < _headings.Length; i++)
        {
            _headings[i] = "<b>ART SET</b>  <size=80%><color=#9FB4D8>" + ArtShelf.Pages[i].Title + "</color></size>";
        }

        _onPage = Show;
        Pages?.OnPageChanged.AddListener(_onPage);
    }

    protected override void Start() => Show(Pages?.CurrentPage ?? 0);

    protected override void OnDestroy()
    {
        if (_onPage is not null)
        {
            Pages?.OnPageChanged.RemoveListener(_onPage);
        }
    }

    protected override void Update()
    {
        if (Demo && World.Pointer.WasPressed)
        {
            Demo = false;
        }

        if (!Demo || Pages is null || Popup is null)
        {
            return;
        }

        _pageClock += World.Clock.UnscaledDeltaTime;
        if (_pageClock >= PageInterval)
        {
            _pageClock -= PageInterval;
            Turn(1);
        }

        double beat = World.Clock.UnscaledTime % PopupPeriod;
        bool open = beat >= PopupOpensAt && beat < PopupClosesAt;
        if (open && !Popup.IsOpen)
        {
            Popup.Open();
        }
        else if (!open && Popup.IsOpen)
        {
            Popup.Close();
        }
    }

    private void Turn(int step)
    {
        if (Pages is null || Pages.PageCount == 0)
        {
            return;
        }

        int count = Pages.PageCount;
        Pages.GoToPage((((Pages.CurrentPage + step) % count) + count) % count);
    }

    private void Show(int page)
    {
        if (page == _shownPage)
        {
            return;
        }

        _shownPage = page;
        if (Heading is not null && page >= 0 && page < _headings.Length)
        {
            Heading.Content = _headings[page];
        }

        for (int i = 0; i < Dots.Length; i++)
        {
            Dots[i].Color = i == page ? _dotOn : _dotOff;
        }
    }
}
