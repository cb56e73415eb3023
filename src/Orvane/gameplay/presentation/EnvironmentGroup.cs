using System;
using System.Collections.Generic;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;

namespace Orvane.Gameplay;

#pragma warning disable IDE1006 // field names are the group's stored settings

/// <summary>
/// The scenery of a level: the background picture, the background grid (a scrolling tile named
/// by its material's "_BlendTex") and the scenery pieces drifting past. <see cref="Init"/> dresses
/// it in a level's environment, at every level start and in the main menu; it is the run's
/// scenery, so the run controller finds it when a level starts.
/// </summary>
public sealed class EnvironmentGroup : _BaseBehaviour, IGroup, IRunScenery
{
    private readonly Dictionary<string, Template> _reefTemplates = new(StringComparer.Ordinal);
    private readonly List<Template> _reefs = new();
    private GameObjectScroller? _gameObjectScroller;
    private Material? _gridMaterial;
    private SpriteRenderer? _background;

    public GameObjectScroller? GameObjectScroller
    {
        get => _gameObjectScroller;
        set => _gameObjectScroller = value;
    }

    /// <summary>The material of the background grid.</summary>
    public Material? GridMaterial
    {
        get => _gridMaterial;
        set => _gridMaterial = value;
    }

    /// <summary>The background picture.</summary>
    public SpriteRenderer? Background
    {
        get => _background;
        set => _background = value;
    }

    /// <summary>Makes the template of a scenery piece from its sprite name (the scene composer sets how pieces look).</summary>
    public Func<string, Template>? ReefTemplateFactory { get; set; }

    /// <summary>The environment shown now, or null before the first <see cref="Init"/>.</summary>
    public EnvironmentConfig? Current { get; private set; }

    public void LocateGroup() => Pool.Set(this);

    /// <summary>Dresses the scenery in <paramref name="environmentConfig"/>: its scenery pieces, grid tile and background picture.</summary>
    public void Init(EnvironmentConfig? environmentConfig)
    {
        if (environmentConfig == null)
        {
            World.Logger.Error("EnvironmentGroup.Init: no environment config; the scenery stays as it is");
            return;
        }

        Current = environmentConfig;
        if (_gameObjectScroller != null)
        {
            _reefs.Clear();
            for (int i = 0; i < environmentConfig.reefPrefabs.Length; i++)
            {
                _reefs.Add(ReefTemplate(environmentConfig.reefPrefabs[i]));
            }

            _gameObjectScroller.Init(_reefs);
        }

        _gridMaterial?.SetTexture(ParallaxLayer.BlendTexture, environmentConfig.backgroundTexture);
        if (_background != null)
        {
            _background.Sprite = environmentConfig.backgroundSprite;
        }
    }

    private Template ReefTemplate(string sprite)
    {
        if (!_reefTemplates.TryGetValue(sprite, out Template? template))
        {
            template = ReefTemplateFactory?.Invoke(sprite) ?? PresentationTemplates.Reef(sprite);
            _reefTemplates.Add(sprite, template);
        }

        return template;
    }
}

#pragma warning restore IDE1006
