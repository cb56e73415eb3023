using System;
using Orvane.Engine;
using Orvane.Engine.Effects;
using Orvane.Engine.Rendering;
using Orvane.Engine.Tweening;

namespace Orvane.Gameplay;

#pragma warning disable IDE1006 // field names are the component's stored settings

/// <summary>
/// A damage number or label that appears where it is shown, fades out (and, when set, punches its
/// scale and rises) and then goes back to its pool. The text starts in <see cref="_defaultColor"/>
/// unless a colour is set for the show; a returned text is back in the default colour.
/// </summary>
public sealed class FloatingText : PooledEffect
{
    /// <summary>How far a moving text rises over its fade, in world units.</summary>
    public const float RiseDistance = 0.6f;

    private NumberTextCache? _ownNumbers;
    private Color _defaultColor = Color.White;
    private float _fadeDuration = 1f;
    private TextRenderer? _textMesh;
    private NumberTextCache? _textMeshNumber;
    private Ease _fadeEase = Ease.InCubic;
    private bool _easeScale = true;
    private bool _move = true;
    private Color? _showColor;
    private float _startY;

    /// <summary>The colour of every show that sets none; its alpha is where the fade starts.</summary>
    public Color DefaultColor
    {
        get => _defaultColor;
        set => _defaultColor = value;
    }

    /// <summary>Seconds from show to gone.</summary>
    public float FadeDuration
    {
        get => _fadeDuration;
        set => _fadeDuration = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A floating text needs a fade longer than 0 s");
    }

    public Ease FadeEase
    {
        get => _fadeEase;
        set => _fadeEase = value;
    }

    /// <summary>Whether the text punches its scale as it appears.</summary>
    public bool EaseScale
    {
        get => _easeScale;
        set => _easeScale = value;
    }

    /// <summary>Whether the text rises <see cref="RiseDistance"/> as it fades.</summary>
    public bool Move
    {
        get => _move;
        set => _move = value;
    }

    /// <summary>
    /// The number texts this text shows, plain and compact. The texts of one spawner share the spawner's, so a
    /// value is made once for them all; a text with none set makes its own.
    /// </summary>
    public NumberTextCache? TextMeshNumber
    {
        get => _textMeshNumber;
        set => _textMeshNumber = value;
    }

    /// <summary>The words now shown.</summary>
    public string Text => _textMesh?.Text ?? string.Empty;

    /// <summary>The colour the text is drawn in now.</summary>
    public Color CurrentColor => _textMesh?.Color ?? _defaultColor;

    /// <summary>Sets the colour of the next show (it starts at the default colour's alpha).</summary>
    public void SetColor(Color color) => _showColor = color;

    /// <summary>Shows the text it already has.</summary>
    public void Show() => Play(null);

    /// <summary>Shows <paramref name="number"/> written out.</summary>
    public void ShowWithNumber(int number) => ShowWithText(Numbers.Plain(number));

    /// <summary>Shows <paramref name="number"/> in the counters' compact form ("1.2K").</summary>
    public void ShowWithFormattedNumber(int number) => ShowWithText(Numbers.Formatted(number));

    /// <summary>Shows <paramref name="text"/>.</summary>
    public void ShowWithText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        TextMesh.Text = text;
        Play(null);
    }

    protected override void Awake()
    {
        _textMesh = SceneObject.GetComponent<TextRenderer>()
            ?? throw new InvalidOperationException($"FloatingText on \"{Name}\" needs a TextRenderer on the same object");
        _textMesh.Color = _defaultColor;
        base.Awake();
    }

    protected override void Prepare()
    {
        Color color = _showColor ?? _defaultColor;
        TextMesh.Color = color with { A = _defaultColor.A };
        _showColor = null;
        _startY = Transform.LocalPosition.Y;
    }

    protected override void Compose(Sequence sequence)
    {
        sequence.Append(TextMesh.FadeTo(0f, _fadeDuration).SetEase(_fadeEase));
        if (_easeScale)
        {
            sequence.Join(Transform.PunchScale(0.5f, _fadeDuration, 1, 1f));
        }

        if (_move)
        {
            sequence.Join(Transform.LocalMoveYTo(_startY + RiseDistance, _fadeDuration).SetEase(Ease.OutCubic));
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_textMesh != null)
        {
            _textMesh.Color = _defaultColor;
        }
    }

    private NumberTextCache Numbers => _textMeshNumber ?? (_ownNumbers ??= new NumberTextCache());

    private TextRenderer TextMesh => _textMesh ?? throw new InvalidOperationException($"FloatingText on \"{Name}\" has not woken yet");
}

#pragma warning restore IDE1006
