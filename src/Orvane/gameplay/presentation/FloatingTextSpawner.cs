using System;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Effects;
using Orvane.Engine.Scene;

namespace Orvane.Gameplay;

/// <summary>
/// The floating numbers of a battle: each show takes a <see cref="FloatingText"/> from a pool of one
/// template, places it where the hit landed (spread a little sideways, so a stream of hits on one
/// enemy stays readable) and plays it; it returns by itself. Numbers without a colour take the
/// template's colour (enemy damage), the ship passes its own (red damage, green "Dodge").
/// </summary>
public sealed class FloatingTextSpawner : Behaviour, IFloatingTextTemplate
{
    private EffectPool<FloatingText>? _pool;
    private RandomPro? _random;
    private readonly NumberTextCache _numbers = new();

    /// <summary>The text template (a <see cref="FloatingText"/> on a <see cref="Engine.Rendering.TextRenderer"/>); set before the spawner wakes.</summary>
    public Template? Template { get; set; }

    /// <summary>Texts made when the spawner wakes.</summary>
    public int Prewarm { get; set; } = 24;

    /// <summary>
    /// Plain numbers (0 up to this, less one) made when the spawner wakes: the hits of a battle are mostly small
    /// numbers, and a number made mid-fight is garbage in that frame.
    /// </summary>
    public int PrewarmNumbers { get; set; } = 1000;

    /// <summary>The number texts every text of this spawner shows.</summary>
    public NumberTextCache Numbers => _numbers;

    /// <summary>The widest sideways spread of a text from its point, in world units.</summary>
    public float Jitter { get; set; } = 0.25f;

    /// <summary>Texts on screen now.</summary>
    public int CountOut => Pool.CountOut;

    /// <summary>Texts waiting in the pool.</summary>
    public int CountIdle => Pool.CountIdle;

    public void ShowNumber(Vector3 position, int number, Color? color)
    {
        FloatingText text = Take(position);
        if (color is { } c)
        {
            text.SetColor(c);
        }

        text.ShowWithNumber(number);
    }

    public void ShowText(Vector3 position, string text, Color color)
    {
        ArgumentNullException.ThrowIfNull(text);
        FloatingText shown = Take(position);
        shown.SetColor(color);
        shown.ShowWithText(text);
    }

    /// <summary>Sends every text on screen back at once (a new level, a scene change).</summary>
    public void HideAll() => Pool.CancelAll();

    protected override void Awake()
    {
        if (Template == null)
        {
            throw new InvalidOperationException($"FloatingTextSpawner on \"{Name}\" needs a Template before it wakes");
        }

        _random = new RandomPro();
        _numbers.PrewarmPlain(PrewarmNumbers);
        _pool = new EffectPool<FloatingText>(World, Template, SceneObject, Prewarm);
    }

    private EffectPool<FloatingText> Pool => _pool ?? throw new InvalidOperationException($"FloatingTextSpawner on \"{Name}\" has not woken yet");

    private FloatingText Take(Vector3 position)
    {
        float dx = Jitter > 0f ? _random!.Range(-Jitter, Jitter) : 0f;
        FloatingText text = Pool.Spawn(new Vector2(position.X + dx, position.Y));
        text.TextMeshNumber = _numbers;
        return text;
    }
}
