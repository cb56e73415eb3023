using System;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Tweening;

namespace Orvane.Desktop.Showcase;

/// <summary>
/// The engine end to end, to be looked at: a scrolling star field, the art set (a parade of every
/// enemy and the boss, the ship, and the rest in a paged view), tweened motion, particles, a trail
/// behind the ship, lines, floating outlined damage numbers and a small interface with a popup.
/// Everything random comes from one generator seeded with the host's seed.
/// </summary>
public static class ShowcaseScene
{
    /// <summary>The scene's registered name.</summary>
    public const string Name = "Showcase";

    /// <summary>Half the camera's visible height in world units: one unit is 100 logical pixels, one sprite pixel is one logical pixel.</summary>
    public const float CameraSize = 4.8f;

    public const string BackgroundLayer = "Background";
    public const string EffectsLayer = "Effects";
    public const string TextLayer = "Text";

    private const float EnemyRowY = 1.55f;
    private const float BossY = 2.85f;
    private const float StarTile = 2.56f;

    private static readonly string[] _parade =
        ["enemy_ranged", "enemy_barrier", "enemy_invisible", "enemy_kamikaze", "enemy_loot_carrier", "enemy_reborn"];

    /// <summary>Builds the scene into <paramref name="scene"/>; <paramref name="seed"/> drives every random choice.</summary>
    public static void Build(Scene scene, int seed)
    {
        ArgumentNullException.ThrowIfNull(scene);
        World world = scene.World;
        var random = new Random(seed);
        RenderingSystem.For(world).SortingLayers.Set(BackgroundLayer, SortingLayers.Default, EffectsLayer, TextLayer);

        SceneObject cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = ShowcasePalette.Space;

        BuildBackground(scene);
        ShowcaseEffects effects = scene.CreateObject("Effects").AddComponent(new ShowcaseEffects { Random = random });
        Transform boss = BuildBoss(scene, effects);
        Transform[] enemies = BuildParade(scene, random);
        Transform ship = BuildShip(scene, effects, enemies, boss);
        effects.Ship = ship;
        scene.CreateObject("Enemy Fire").AddComponent(new EnemyGunner { Effects = effects, Enemies = enemies, Boss = boss });

        SceneObject lockOn = scene.CreateObject("Lock-on");
        LineRenderer line = lockOn.AddComponent<LineRenderer>();
        line.StartWidth = 0.025f;
        line.EndWidth = 0.01f;
        line.ColorGradient = Gradient.Between(ShowcasePalette.Neon with { A = 0.45f }, ShowcasePalette.Pink with { A = 0.1f });
        line.SharedMaterial = effects.Additive;
        line.SortingOrder = -5;
        lockOn.AddComponent(new TargetLine { From = ship, To = boss });

        SceneObject crate = scene.CreateObject("Loot Crate");
        crate.Transform.LocalScale = new Vector2(0.8f);
        crate.AddComponent<SpriteRenderer>().Sprite = "loot_crate";
        crate.AddComponent(new LootDrop { Effects = effects });

        effects.Counter = ShowcaseInterface.Build(scene);
    }

    private static void BuildBackground(Scene scene)
    {
        SceneObject nebula = scene.CreateObject("Nebula");
        nebula.Transform.Position = new Vector2(0.4f, 0.9f);
        nebula.Transform.LocalScale = new Vector2(1.6f);
        SpriteRenderer cloud = nebula.AddComponent<SpriteRenderer>();
        cloud.Sprite = "bg_nebula";
        cloud.Color = Color.White with { A = 0.85f };
        cloud.SortingLayerName = BackgroundLayer;
        nebula.Transform.ScaleTo(1.8f, 7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        // Far layers drift slowly, near ones fast: parallax depth.
        (string Sprite, float Speed)[] layers = [("bg_stars_far", 0.06f), ("bg_stars_mid", 0.15f), ("bg_stars_near", 0.32f)];
        for (int i = 0; i < layers.Length; i++)
        {
            StarField(scene.CreateObject("Stars " + (i + 1)), layers[i].Sprite, layers[i].Speed, i + 1);
        }
    }

    /// <summary>
    /// A grid of star tiles that scrolls down one tile and starts over, for ever: the wrap is seamless
    /// because the grid reaches a tile above the screen's top edge.
    /// </summary>
    private static void StarField(SceneObject layer, string sprite, float speed, int order)
    {
        for (int row = 0; row < 5; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                SceneObject tile = layer.CreateChild("Tile");
                tile.Transform.LocalPosition = new Vector2((column - 1) * StarTile, CameraSize + (StarTile * 0.5f) - (row * StarTile));
                SpriteRenderer renderer = tile.AddComponent<SpriteRenderer>();
                renderer.Sprite = sprite;
                renderer.SortingLayerName = BackgroundLayer;
                renderer.SortingOrder = order;
            }
        }

        layer.Transform.LocalMoveYTo(-StarTile, StarTile / speed).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    private static Transform BuildBoss(Scene scene, ShowcaseEffects effects)
    {
        SceneObject boss = scene.CreateObject("Boss");
        boss.Transform.Position = new Vector2(-1.2f, BossY);
        boss.Transform.LocalScale = new Vector2(0.7f);
        boss.AddComponent<SpriteRenderer>().Sprite = "boss";
        boss.Transform.MoveXTo(1.2f, 5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        // A turning hexagon of light around it: a closed line in the boss's own space.
        SceneObject ring = boss.CreateChild("Guard Ring");
        LineRenderer hexagon = ring.AddComponent<LineRenderer>();
        hexagon.UseWorldSpace = false;
        hexagon.Loop = true;
        Span<Vector2> corners = stackalloc Vector2[6];
        for (int i = 0; i < corners.Length; i++)
        {
            float a = i * MathF.Tau / 6f;
            corners[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 1.05f;
        }

        hexagon.SetPositions(corners);
        hexagon.StartWidth = 0.03f;
        hexagon.EndWidth = 0.03f;
        hexagon.ColorGradient = Gradient.Between(ShowcasePalette.Pink with { A = 0.7f }, ShowcasePalette.Neon with { A = 0.7f });
        hexagon.SharedMaterial = effects.Additive;
        ring.Transform.LocalRotateTo(360f, 9f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        return boss.Transform;
    }

    private static Transform[] BuildParade(Scene scene, Random random)
    {
        SceneObject row = scene.CreateObject("Parade");
        var enemies = new Transform[_parade.Length];
        for (int i = 0; i < _parade.Length; i++)
        {
            string sprite = _parade[i];
            SceneObject enemy = row.CreateChild(sprite);
            enemy.Transform.LocalPosition = new Vector2(-2.125f + (i * 0.85f), EnemyRowY);
            enemy.Transform.LocalScale = new Vector2(0.85f);
            SpriteRenderer body = enemy.AddComponent<SpriteRenderer>();
            body.Sprite = sprite;
            float period = 1.0f + ((float)random.NextDouble() * 0.5f);
            enemy.Transform.LocalMoveYTo(EnemyRowY + 0.12f, period).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay((float)random.NextDouble());
            Decorate(enemy, body, sprite);
            enemies[i] = enemy.Transform;
        }

        return enemies;
    }

    /// <summary>Each kind of enemy shows its own part of the art set and its own motion.</summary>
    private static void Decorate(SceneObject enemy, SpriteRenderer body, string sprite)
    {
        switch (sprite)
        {
            case "enemy_barrier":
                SpriteRenderer shield = Child(enemy, "Shield", "barrier_shield", 1);
                shield.Color = Color.White with { A = 0.8f };
                shield.Transform.LocalRotateTo(360f, 7f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
                break;
            case "enemy_invisible":
                Child(enemy, "Shadow", "enemy_invisible_shadow", -1);
                body.FadeTo(0.12f, 1.3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
                break;
            case "enemy_kamikaze":
                enemy.Transform.LocalRotateTo(360f, 1.4f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
                break;
            case "enemy_reborn":
                SpriteRenderer halo = Child(enemy, "Halo", "enemy_reborn_halo", 1);
                halo.Transform.ScaleTo(1.15f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
                halo.FadeTo(0.35f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
                break;
            default:
                break;
        }
    }

    private static SpriteRenderer Child(SceneObject parent, string name, string sprite, int order)
    {
        SpriteRenderer renderer = parent.CreateChild(name).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return renderer;
    }

    private static Transform BuildShip(Scene scene, ShowcaseEffects effects, Transform[] enemies, Transform boss)
    {
        SceneObject ship = scene.CreateObject("Ship");
        ship.Transform.Position = new Vector2(0f, -0.55f);
        ship.Transform.LocalScale = new Vector2(0.9f);
        SpriteRenderer hull = ship.AddComponent<SpriteRenderer>();
        hull.Sprite = "ship_player";
        hull.SortingOrder = 10;
        ship.AddComponent(new ShipPilot { Effects = effects, Enemies = enemies, Boss = boss });

        SceneObject exhaust = ship.CreateChild("Exhaust");
        exhaust.Transform.LocalPosition = new Vector2(0f, -0.36f);
        TrailRenderer trail = exhaust.AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.StartWidth = 0.24f;
        trail.EndWidth = 0f;
        trail.MinVertexDistance = 0.04f;
        trail.ColorGradient = Gradient.Between(ShowcasePalette.Neon with { A = 0.9f }, ShowcasePalette.NeonFaded);
        trail.SharedMaterial = effects.Additive;
        trail.SortingOrder = 8;

        ParticleEmitter thruster = exhaust.AddComponent<ParticleEmitter>();
        thruster.RateOverTime = 45f;
        thruster.MaxParticles = 64;
        thruster.StartLifetime = new FloatRange(0.25f, 0.45f);
        thruster.StartSpeed = new FloatRange(1f, 1.8f);
        thruster.StartSize = new FloatRange(0.1f, 0.2f);
        thruster.Direction = -Vector2.UnitY;
        thruster.Spread = 30f;
        thruster.StartColor = Gradient.Between(Color.White, ShowcasePalette.Neon);
        thruster.ColorOverLifetime = Gradient.Between(Color.White, ShowcasePalette.NeonFaded);
        thruster.SizeOverLifetime = Curve.Linear(1f, 0.2f);
        thruster.SimulationSpace = SimulationSpace.World;
        thruster.SharedMaterial = effects.Additive;
        thruster.SortingOrder = 9;
        thruster.SetSeed(unchecked(effects.Random.Next()));
        return ship.Transform;
    }
}
