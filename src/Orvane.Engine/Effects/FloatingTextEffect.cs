using System;
using Orvane.Engine.Rendering;
using Orvane.Engine.Tweening;

namespace Orvane.Engine.Effects;

/// <summary>
/// Text that pops, rises and fades where it is spawned: world text (<see cref="TextRenderer"/>) or
/// interface text (<see cref="Ui.Text"/>) on the same object. Size, outline and the default colour come
/// from the template; each run sets the words and, when given, another colour.
/// </summary>
public sealed class FloatingTextEffect : PooledEffect
{
    private TextRenderer? _worldText;
    private Ui.Text? _uiText;
    private string _text = string.Empty;
    private Color? _color;
    private float _emphasis = 1f;
    private float _startY;

    /// <summary>How far the text rises, in its space's units.</summary>
    public float Rise { get; set; } = 0.55f;

    /// <summary>Seconds from spawn to gone.</summary>
    public float Duration { get; set; } = 0.9f;

    /// <summary>The last seconds of <see cref="Duration"/>, in which the text fades out.</summary>
    public float FadeDuration { get; set; } = 0.35f;

    /// <summary>How much the text swells as it appears (0.35 is a third larger at the peak; 0 for none).</summary>
    public float Pop { get; set; } = 0.35f;

    public Ease RiseEase { get; set; } = Ease.OutCubic;

    /// <summary>The words now shown.</summary>
    public string Text => _text;

    /// <summary>Shows <paramref name="text"/> in the template's colour.</summary>
    public void Show(string text, Action<PooledEffect>? finished = null) => Run(text, null, 1f, finished);

    /// <summary>Shows <paramref name="text"/> in <paramref name="color"/>; <paramref name="emphasis"/> scales the rise and the pop.</summary>
    public void Show(string text, Color color, float emphasis = 1f, Action<PooledEffect>? finished = null) => Run(text, color, emphasis, finished);

    protected override void Awake()
    {
        base.Awake();
        _worldText = SceneObject.GetComponent<TextRenderer>();
        _uiText = SceneObject.GetComponent<Ui.Text>();
        if (_worldText == null && _uiText == null)
        {
            throw new InvalidOperationException($"FloatingTextEffect on \"{Name}\" needs a TextRenderer or a Text on the same object");
        }
    }

    protected override void Prepare()
    {
        if (_worldText != null)
        {
            _worldText.Text = _text;
        }

        if (_uiText != null)
        {
            _uiText.Content = _text;
        }

        if (_color is { } color && Colored != null)
        {
            Colored.Color = color;
        }

        _startY = Transform.LocalPosition.Y;
    }

    protected override void Compose(Sequence sequence)
    {
        Tween rise = Transform.LocalMoveYTo(_startY + (Rise * _emphasis), Duration).SetEase(RiseEase);
        if (Pop > 0f)
        {
            sequence.Append(Transform.PunchScale(Pop * _emphasis, Math.Min(0.25f, Duration), 4, 0.6f)).Join(rise);
        }
        else
        {
            sequence.Append(rise);
        }

        if (Colored != null && FadeDuration > 0f)
        {
            float fade = Math.Min(FadeDuration, Duration);
            sequence.Insert(Duration - fade, Colored.FadeTo(0f, fade));
        }
    }

    private void Run(string text, Color? color, float emphasis, Action<PooledEffect>? finished)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(emphasis);
        _text = text;
        _color = color;
        _emphasis = emphasis;
        Play(finished);
    }
}
