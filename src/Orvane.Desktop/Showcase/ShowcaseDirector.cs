using System;
using System.Collections;
using Orvane.Engine;
using Orvane.Engine.Scene;
using Orvane.Engine.Timing;
using Orvane.Engine.Ui;

namespace Orvane.Desktop.Showcase;

/// <summary>
/// Keeps the heading and the dots in step with the page shown and, until someone presses the
/// pointer, plays the interface by itself so a screenshot run shows it working: on coroutines of
/// real time, a new page every three seconds, and the popup open from 4 s to 8 s of every 16 s.
/// </summary>
public sealed class ShowcaseDirector : Behaviour
{
    private static readonly Color _dotOff = new(0.45f, 0.55f, 0.75f, 0.35f);

    private readonly string[] _headings = new string[ArtShelf.Pages.Length];
    private readonly WaitForSecondsRealtime _pageTime = new(3f);
    private readonly WaitForSecondsRealtime _popupTime = new(4f);
    private readonly WaitForSecondsRealtime _restTime = new(8f);
    private Action<int>? _onPage;

    public required PageView Pages { get; init; }

    public required ShowcasePopup Popup { get; init; }

    public required Engine.Ui.Text Heading { get; init; }

    public required Image[] Dots { get; init; }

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
        Pages.OnPageChanged.AddListener(_onPage);
    }

    protected override void Start()
    {
        Show(Pages.CurrentPage);
        StartCoroutine(TurnPages());
        StartCoroutine(BeatPopup());
    }

    protected override void OnDestroy() => Pages.OnPageChanged.RemoveListener(_onPage!);

    protected override void Update()
    {
        if (Demo && World.Pointer.WasPressed)
        {
            Demo = false;
            StopAllCoroutines();
        }
    }

    private IEnumerator TurnPages()
    {
        while (true)
        {
            yield return _pageTime;
            Turn(1);
        }
    }

    private IEnumerator BeatPopup()
    {
        while (true)
        {
            yield return _popupTime;
            Popup.Open();
            yield return _popupTime;
            Popup.Close();
            yield return _restTime;
        }
    }

    private void Turn(int step)
    {
        int count = Pages.PageCount;
        if (count > 0)
        {
            Pages.GoToPage((((Pages.CurrentPage + step) % count) + count) % count);
        }
    }

    private void Show(int page)
    {
        if (page >= 0 && page < _headings.Length)
        {
            Heading.Content = _headings[page];
        }

        for (int i = 0; i < Dots.Length; i++)
        {
            Dots[i].Color = i == page ? ShowcasePalette.Title : _dotOff;
        }
    }
}
