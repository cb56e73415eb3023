using System;
using System.Collections.Generic;
using Orvane.Engine.Rendering;

namespace Orvane.Engine.Ui;

/// <summary>
/// Text on an interface element, with optional rich text (see <see cref="RichTextParser"/>). Lines are
/// broken with the world's <see cref="UiSystem.FontMetrics"/>. The host draws each run of
/// <see cref="Layout"/> from the top-left corner of the element's rectangle (x right, y down, in
/// canvas units), in the run's colour or the draw item's colour (<see cref="RunColor"/>), with an
/// outline of <see cref="OutlineWidth"/> in <see cref="ResolvedOutlineColor"/> when above 0.
/// Does not catch the pointer unless <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public sealed class Text : Graphic
{
    private readonly List<RichTextRun> _runs = new();
    private readonly TextLayout _layout = new();
    private readonly TextLayout _measureWide = new();
    private readonly TextLayout _measureAt = new();
    private string _text = string.Empty;
    private float _fontSize = 14f;
    private bool _bold;
    private bool _richText = true;
    private TextAlignment _alignment = TextAlignment.UpperLeft;
    private HorizontalWrapMode _horizontalOverflow;
    private VerticalWrapMode _verticalOverflow;
    private float _lineSpacing = 1f;
    private int _version;
    private int _parsedVersion = -1;
    private (int Version, TextLayoutSettings Settings, IFontMetrics? Metrics) _layoutKey;
    private (int Version, TextLayoutSettings Settings, IFontMetrics? Metrics) _wideKey;
    private (int Version, TextLayoutSettings Settings, IFontMetrics? Metrics) _atKey;
    private IReadOnlyList<string>? _inlineSprites;

    public Text()
    {
        RaycastTarget = false;
    }

    public string Content
    {
        get => _text;
        set => Change(ref _text, value ?? string.Empty);
    }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Change(ref _fontSize, value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Font size must be positive"));
    }

    public bool Bold
    {
        get => _bold;
        set => Change(ref _bold, value);
    }

    /// <summary>Whether tags are read as rich text (otherwise shown as written).</summary>
    public bool RichText
    {
        get => _richText;
        set => Change(ref _richText, value);
    }

    public TextAlignment Alignment
    {
        get => _alignment;
        set => Change(ref _alignment, value);
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => _horizontalOverflow;
        set => Change(ref _horizontalOverflow, value);
    }

    public VerticalWrapMode VerticalOverflow
    {
        get => _verticalOverflow;
        set => Change(ref _verticalOverflow, value);
    }

    /// <summary>Multiplies the line height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Change(ref _lineSpacing, value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Line spacing must be positive"));
    }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Sprite names for &lt;sprite index=N&gt; and &lt;sprite=N&gt;: entry N is drawn for index N.</summary>
    public IReadOnlyList<string>? InlineSprites
    {
        get => _inlineSprites;
        set => Change(ref _inlineSprites, value);
    }

    /// <summary>The styled runs of the text, sprite indices resolved to names where the list has them.</summary>
    public IReadOnlyList<RichTextRun> Runs
    {
        get
        {
            Parse();
            return _runs;
        }
    }

    /// <summary>The text laid out in the element's current rectangle.</summary>
    public TextLayout Layout
    {
        get
        {
            Rect rect = RectTransform.Rect;
            var settings = new TextLayoutSettings(
                rect.Width,
                rect.Height,
                HorizontalOverflow == HorizontalWrapMode.Wrap,
                VerticalOverflow == VerticalWrapMode.Truncate,
                Alignment,
                LineSpacing);
            Build(_layout, settings, ref _layoutKey);
            return _layout;
        }
    }

    /// <summary>The width the text needs on one line per paragraph.</summary>
    public float PreferredWidth => Measure(float.PositiveInfinity).Width;

    /// <summary>The height the text needs at the element's current width.</summary>
    public float PreferredHeight => GetPreferredHeight(RectTransform.Rect.Width);

    /// <summary>The outline colour to draw with; it fades with the text.</summary>
    public Color ResolvedOutlineColor
    {
        get
        {
            float a = ResolvedColor.A;
            return OutlineColor with { A = OutlineColor.A * a };
        }
    }

    /// <summary>The height the text needs when its box is <paramref name="width"/> wide.</summary>
    public float GetPreferredHeight(float width) => Measure(width).Height;

    /// <summary>The colour to draw a run with, given the element's drawn colour (tagged colours keep its opacity).</summary>
    public static Color RunColor(TextGlyphRun run, Color drawColor) =>
        run.Color is Color c ? c with { A = c.A * drawColor.A } : drawColor;

    internal override float GetPreferredSize(int axis, float widthHint) =>
        axis == 0 ? PreferredWidth : GetPreferredHeight(float.IsFinite(widthHint) ? widthHint : PreferredWidth);

    private TextLayout Measure(float width)
    {
        bool wide = !float.IsFinite(width);
        var settings = new TextLayoutSettings(width, float.PositiveInfinity, HorizontalOverflow == HorizontalWrapMode.Wrap && !wide, false, TextAlignment.UpperLeft, LineSpacing);
        if (wide)
        {
            Build(_measureWide, settings, ref _wideKey);
            return _measureWide;
        }

        Build(_measureAt, settings, ref _atKey);
        return _measureAt;
    }

    private void Build(TextLayout target, TextLayoutSettings settings, ref (int Version, TextLayoutSettings Settings, IFontMetrics? Metrics) key)
    {
        Parse();
        UiSystem ui = UiSystem.For(World);
        if (key.Version == _version && key.Settings == settings && ReferenceEquals(key.Metrics, ui.FontMetrics) && key.Metrics != null)
        {
            return;
        }

        target.Build(_runs, settings, ui.FontMetrics, RenderingSystem.For(World).Sprites, _fontSize);
        key = (_version, settings, ui.FontMetrics);
    }

    private void Parse()
    {
        if (_parsedVersion == _version)
        {
            return;
        }

        _runs.Clear();
        if (_richText)
        {
            RichTextParser.Parse(_text, _fontSize, _runs);
        }
        else if (_text.Length > 0)
        {
            _runs.Add(new RichTextRun(_text, null, false, _fontSize));
        }

        for (int i = 0; i < _runs.Count; i++)
        {
            RichTextRun run = _runs[i];
            bool bold = run.Bold || _bold;
            string? sprite = run.SpriteName;
            if (sprite == null && run.SpriteIndex >= 0 && _inlineSprites != null && run.SpriteIndex < _inlineSprites.Count)
            {
                sprite = _inlineSprites[run.SpriteIndex];
            }

            _runs[i] = run with { Bold = bold, SpriteName = sprite };
        }

        _parsedVersion = _version;
    }

    private void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            _version++;
            InvalidateLayout();
        }
    }
}
