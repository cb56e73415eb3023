/*
 * Assembles the visual side of a battle under one root object and returns the parts as a read-only
 * bundle. Build is the only way in: it creates one child object per part, delegates scenery and
 * confetti to private helpers, and registers the groups once they are configured. Positions and
 * sizes are taken from the camera at that moment, so the camera must already have its battle
 * position and view size. The sorting layers come from one PresentationLayers value passed through
 * the helpers.
 */
using System;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;

namespace Orvane.Gameplay;

/// <summary>
/// The presentation of a battle scene, put together: the scenery (background picture, a scrolling
/// grid and two star layers for parallax, drifting scenery pieces), the floating numbers, the
/// flying currency and experience icons and the win confetti. The scene composer builds it once
/// under a root and hands its parts to the ship, enemies and counters.
/// </summary>
public sealed class BattlePresentation
{
    /// <summary>
    /// Private so that an instance can only come from Build, with its groups configured and
    /// registered.
    /// </summary>
    private BattlePresentation(EnvironmentGroup environment, FloatingTextSpawner floatingTexts, EffectCurrencyGroup currency, EffectXPGroup xp, ConfettiGroup confetti)
    {
        Environment = environment;
        FloatingTexts = floatingTexts;
        Currency = currency;
        XP = xp;
        Confetti = confetti;
    }

    public EnvironmentGroup Environment { get; }

    /// <summary>What health components show their numbers through.</summary>
    public FloatingTextSpawner FloatingTexts { get; }

    public EffectCurrencyGroup Currency { get; }

    public EffectXPGroup XP { get; }

    public ConfettiGroup Confetti { get; }

    /// <summary>
    /// Builds the presentation under <paramref name="root"/> for <paramref name="camera"/> (the
    /// backdrop covers its view) and registers its groups.
    /// </summary>
    public static BattlePresentation Build(SceneObject root, Camera camera, PresentationLayers? layers = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(camera);
        // Null selects the default layers here, once, so the helpers can rely on a value.
        layers ??= PresentationLayers.Default;

        EnvironmentGroup environment = BuildEnvironment(root.CreateChild("Environment"), camera, layers);

        SceneObject texts = root.CreateChild("Floating Texts");
        FloatingTextSpawner spawner = texts.AddComponent(new FloatingTextSpawner { Template = PresentationTemplates.FloatingNumber(layers.Text) });

        EffectCurrencyGroup currency = root.CreateChild("Currency Effects").AddComponent(new EffectCurrencyGroup { Camera = camera });
        // Both currencies use the same coin sprite, and only the tint tells them apart.
        currency.SetEffectPrefab(CurrencyType.InGame, PresentationTemplates.CurrencyIcon("coin", Color.White, layers.Effects));
        currency.SetEffectPrefab(CurrencyType.Soft, PresentationTemplates.CurrencyIcon("coin", PresentationTemplates.GoldTint, layers.Effects));

        EffectXPGroup xp = root.CreateChild("XP Effects").AddComponent(new EffectXPGroup
        {
            Camera = camera,
            EffectPrefab = PresentationTemplates.CurrencyIcon("glow_dot", Color.FromHex("#B6FF7A"), layers.Effects),
        });

        ConfettiGroup confetti = BuildConfetti(root.CreateChild("Confetti"), camera, layers);

        // Registration comes last, so that whoever looks a group up finds it with its prefabs,
        // areas and children in place. The floating text spawner is not registered here; it is
        // reached through FloatingTexts.
        environment.LocateGroup();
        currency.LocateGroup();
        xp.LocateGroup();
        confetti.LocateGroup();
        return new BattlePresentation(environment, spawner, currency, xp, confetti);
    }

    /// <summary>
    /// The group component is added last because it takes the scroller, grid material and
    /// background built before it.
    /// </summary>
    private static EnvironmentGroup BuildEnvironment(SceneObject obj, Camera camera, PresentationLayers layers)
    {
        obj.Transform.Position = camera.Transform.Position;
        Vector2 view = camera.ViewSize;

        SpriteRenderer background = obj.CreateChild("Background").AddComponent<SpriteRenderer>();
        background.Sprite = "bg_nebula";
        background.DrawMode = SpriteDrawMode.Sliced;
        // A square on the longer side covers both axes, with 15% to spare: a view of 10 by 20
        // gives 23 by 23.
        float cover = MathF.Max(view.X, view.Y) * 1.15f;
        background.Size = new Vector2(cover, cover);
        background.SortingLayerName = layers.Background;
        background.SortingOrder = -40;

        // Far to near: each layer brighter and faster than the one behind it.
        var grid = new Material("Background Grid");
        AddLayer(obj, "Grid", camera, layers, "bg_stars_far", 0.08f, -30, new Color(1f, 1f, 1f, 0.8f), grid);
        AddLayer(obj, "Stars Mid", camera, layers, "bg_stars_mid", 0.22f, -20, new Color(1f, 1f, 1f, 0.75f), null);
        AddLayer(obj, "Stars Near", camera, layers, "bg_stars_near", 0.5f, -10, Color.White, null);

        GameObjectScroller scroller = obj.CreateChild("Scenery").AddComponent(new GameObjectScroller
        {
            Camera = camera,
            PoolSize = 12,
            ScrollSpeed = 1.1f,
            SpawnIntervalRange = new Vector2(2.5f, 5f),
        });

        // GridMaterial is the same instance the far star layer was given. Scenery pieces get order
        // -5, in front of the near stars at -10 but still in the background layer.
        return obj.AddComponent(new EnvironmentGroup
        {
            GameObjectScroller = scroller,
            GridMaterial = grid,
            Background = background,
            ReefTemplateFactory = sprite => PresentationTemplates.Reef(sprite, layers.Background, -5),
        });
    }

    private static void AddLayer(SceneObject parent, string name, Camera camera, PresentationLayers layers, string sprite, float speed, int order, Color tint, Material? material) =>
        parent.CreateChild(name).AddComponent(new ParallaxLayer
        {
            Camera = camera,
            Sprite = sprite,
            Speed = speed,
            SortingLayer = layers.Background,
            SortingOrder = order,
            Tint = tint,
            Material = material,
        });

    /// <summary>
    /// The emitters must be direct children of the group's object, since ShowConfetti collects its
    /// bursts from there. Four of them, strip and star in turn, start at 0, 0.5, 1 and 1.5 real
    /// seconds.
    /// </summary>
    private static ConfettiGroup BuildConfetti(SceneObject obj, Camera camera, PresentationLayers layers)
    {
        obj.Transform.Position = camera.Transform.Position;
        Vector2 half = camera.ViewSize * 0.5f;
        for (int i = 0; i < 4; i++)
        {
            string sprite = i % 2 == 0 ? PresentationTemplates.ConfettiStrip : PresentationTemplates.ConfettiStar;
            obj.World.Instantiate(PresentationTemplates.Confetti(sprite, layers.Effects), obj);
        }

        // The ranges are local to the object, which sits at the camera's centre, and reach further
        // up than down. A view of 10 by 20 gives x from -3.25 to 3.25, y from -1 to 5.5 and a
        // clear radius of 2.5.
        return obj.AddComponent(new ConfettiGroup
        {
            AreaX = new Vector2(-half.X * 0.65f, half.X * 0.65f),
            AreaY = new Vector2(-half.Y * 0.1f, half.Y * 0.55f),
            RadiusNoOverlap = half.X * 0.5f,
        });
    }
}
