using System.Collections.Generic;
using Orvane.Engine.Rendering;

namespace Orvane.Gameplay;

#pragma warning disable IDE1006 // field names are the component's stored settings

/// <summary>Shows one sprite drawn at random from a set (scenery and debris variety), on request or at every activation.</summary>
public sealed class SpriteRandomizer : _BaseBehaviour
{
    private readonly List<string> _sprites = new();
    private AutoRandomizeType _autoRandomizeType;
    private SpriteRenderer? _renderer;
    private RandomPro? _randomPro;

    /// <summary>When the sprite is drawn by itself.</summary>
    public enum AutoRandomizeType
    {
        None = 0,

        /// <summary>At every activation.</summary>
        OnEnable = 1,
    }

    public AutoRandomizeType AutoRandomize
    {
        get => _autoRandomizeType;
        set => _autoRandomizeType = value;
    }

    public List<string> Sprites => _sprites;

    /// <summary>The picture changed (the one on the object unless set).</summary>
    public SpriteRenderer? Renderer
    {
        get => _renderer;
        set => _renderer = value;
    }

    /// <summary>Shows a sprite of <see cref="Sprites"/> drawn uniformly; nothing when the set is empty.</summary>
    public void Randomize()
    {
        if (_sprites.Count == 0 || _renderer == null)
        {
            return;
        }

        _randomPro ??= new RandomPro();
        _renderer.Sprite = _sprites[_randomPro.Range(0, _sprites.Count)];
    }

    protected override void Awake() => _renderer ??= SceneObject.GetComponent<SpriteRenderer>();

    protected override void OnEnable()
    {
        if (_autoRandomizeType == AutoRandomizeType.OnEnable)
        {
            Randomize();
        }
    }
}

#pragma warning restore IDE1006
