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
/// behind the ship, lines, pooled effects (explosions, rings, floating outlined numbers, coins) and
/// a small interface with a popup. Everything random comes from one generator seeded with the host's seed.
/// </summary>
public static class ShowcaseScene
{
    /// <summary>The scene's registered name.</summary>
    public const string Name = "Showcase";

    /// <summary>Half the camera's visible height in world units: one unit is 100 logical pixels, one sprite pixel is one logical pixel.</summary>
    public const float CameraSize = 4.8f;

    /// <summary>
    /// Renderers choose a layer by these names, so each must also be in the list that Build
    /// registers.
    /// </summary>
    public const string BackgroundLayer = "Background";
    public const string EffectsLayer = "Effects";
    public const string TextLayer = "Text";

    private const float EnemyRowY = 1.55f;
    private const float StarTile = 2.56f;

    /// <summary>
    /// Each entry serves as sprite name, child object name and the key that Decorate switches on,
    /// so a renamed entry must change there as well.
    /// </summary>
    private static readonly string[] _parade =
        ["enemy_ranged", "enemy_barrier", "enemy_invisible", "enemy_kamikaze", "enemy_loot_carrier", "enemy_reborn"];

    /// <summary>Builds the scene into <paramref name="scene"/>; <paramref name="seed"/> drives every random choice.</summary>
    public static void Build(Scene scene, int seed)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var random = new Random(seed);
        RenderingSystem.For(scene.World).SortingLayers.Set(BackgroundLayer, SortingLayers.Default, EffectsLayer, TextLayer);
        SceneObject cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = ShowcasePalette.Space;

        SceneObject nebula = Art.Sprite(scene.CreateObject("Nebula"), "bg_nebula", BackgroundLayer, 0, Color.White with { A = 0.85f }).SceneObject;
        nebula.Transform.Position = new Vector2(0.4f, 0.9f);
        nebula.Transform.LocalScale = new Vector2(1.6f);
        nebula.Transform.ScaleTo(1.8f, 7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        // Far layers drift slowly, near ones fast: parallax depth.
        StarField(scene.CreateObject("Stars 1"), "bg_stars_far", 0.06f, 1);
        StarField(scene.CreateObject("Stars 2"), "bg_stars_mid", 0.15f, 2);
        StarField(scene.CreateObject("Stars 3"), "bg_stars_near", 0.32f, 3);

        ShowcaseEffects effects = scene.CreateObject("Effects").AddComponent(new ShowcaseEffects { Random = random });
        Transform boss = BuildBoss(scene, effects.Additive);
        Transform[] enemies = BuildParade(scene, random);
        Transform ship = BuildShip(scene, effects);
        effects.Ship = ship;
        scene.CreateObject("Dogfight").AddComponent(new Dogfight { Effects = effects, Ship = ship, Enemies = enemies, Boss = boss });

        LineRenderer line = scene.CreateObject("Lock-on").AddComponent<LineRenderer>();
        Art.Strip(line, 0.025f, 0.01f, Gradient.Between(ShowcasePalette.Neon with { A = 0.45f }, ShowcasePalette.Pink with { A = 0.1f }), effects.Additive, -5);
        line.SceneObject.AddComponent(new TargetLine { From = ship, To = boss });

        SceneObject crate = Art.Sprite(scene.CreateObject("Loot Crate"), "loot_crate", SortingLayers.Default, 0).SceneObject;
        crate.Transform.LocalScale = new Vector2(0.8f);
        crate.AddComponent(new LootDrop { Effects = effects });

        effects.Counter = ShowcaseInterface.Build(scene);
    }

    /// <summary>A grid of star tiles that scrolls down one tile and starts over, for ever; it reaches a tile above the screen, so the wrap is seamless.</summary>
    private static void StarField(SceneObject layer, string sprite, float speed, int order)
    {
        for (int i = 0; i < 15; i++)
        {
            SceneObject tile = Art.Sprite(layer.CreateChild("Tile"), sprite, BackgroundLayer, order).SceneObject;
            tile.Transform.LocalPosition = new Vector2(((i % 3) - 1) * StarTile, CameraSize + (StarTile * 0.5f) - (i / 3 * StarTile));
        }

        layer.Transform.LocalMoveYTo(-StarTile, StarTile / speed).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    private static Transform BuildBoss(Scene scene, Material additive)
    {
        SceneObject boss = Art.Sprite(scene.CreateObject("Boss"), "boss", SortingLayers.Default, 0).SceneObject;
        boss.Transform.Position = new Vector2(-1.2f, 2.85f);
        boss.Transform.LocalScale = new Vector2(0.7f);
        boss.Transform.MoveXTo(1.2f, 5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        // A turning hexagon of light around it: a closed line in the boss's own space.
        LineRenderer hexagon = boss.CreateChild("Guard Ring").AddComponent<LineRenderer>();
        hexagon.UseWorldSpace = false;
        hexagon.Loop = true;
        Span<Vector2> corners = stackalloc Vector2[6];
        for (int i = 0; i < corners.Length; i++)
        {
            corners[i] = new Vector2(MathF.Cos(i * MathF.Tau / 6f), MathF.Sin(i * MathF.Tau / 6f)) * 1.05f;
        }

        hexagon.SetPositions(corners);
        Art.Strip(hexagon, 0.03f, 0.03f, Gradient.Between(ShowcasePalette.Pink with { A = 0.7f }, ShowcasePalette.Neon with { A = 0.7f }), additive, 0);
        hexagon.Transform.LocalRotateTo(360f, 9f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        return boss.Transform;
    }

    /// <summary>Every kind of enemy in a bobbing row, each showing its own part of the art set and its own motion.</summary>
    private static Transform[] BuildParade(Scene scene, Random random)
    {
        SceneObject row = scene.CreateObject("Parade");
        var enemies = new Transform[_parade.Length];
        for (int i = 0; i < _parade.Length; i++)
        {
            SpriteRenderer body = Art.Sprite(row.CreateChild(_parade[i]), _parade[i], SortingLayers.Default, 0);
            Transform enemy = body.Transform;
            enemy.LocalPosition = new Vector2(-2.125f + (i * 0.85f), EnemyRowY);
            enemy.LocalScale = new Vector2(0.85f);
            float period = 1.0f + ((float)random.NextDouble() * 0.5f);
            enemy.LocalMoveYTo(EnemyRowY + 0.12f, period).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay((float)random.NextDouble());
            switch (_parade[i])
            {
                case "enemy_barrier":
                    SpriteRenderer shield = Art.Sprite(enemy.SceneObject.CreateChild("Shield"), "barrier_shield", SortingLayers.Default, 1, Color.White with { A = 0.8f });
                    shield.Transform.LocalRotateTo(360f, 7f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
                    break;
                case "enemy_invisible":
                    Art.Sprite(enemy.SceneObject.CreateChild("Shadow"), "enemy_invisible_shadow", SortingLayers.Default, -1);
                    body.FadeTo(0.12f, 1.3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
                    break;
                case "enemy_kamikaze":
                    enemy.LocalRotateTo(360f, 1.4f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
                    break;
                case "enemy_reborn":
                    SpriteRenderer halo = Art.Sprite(enemy.SceneObject.CreateChild("Halo"), "enemy_reborn_halo", SortingLayers.Default, 1);
                    halo.Transform.ScaleTo(1.15f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
                    halo.FadeTo(0.35f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
                    break;
            }

            enemies[i] = enemy;
        }

        return enemies;
    }

    /// <summary>The ship, with a trail and a thruster on its exhaust.</summary>
    private static Transform BuildShip(Scene scene, ShowcaseEffects effects)
    {
        SceneObject ship = Art.Sprite(scene.CreateObject("Ship"), "ship_player", SortingLayers.Default, 10).SceneObject;
        ship.Transform.Position = new Vector2(0f, -0.55f);
        ship.Transform.LocalScale = new Vector2(0.9f);
        SceneObject exhaust = ship.CreateChild("Exhaust");
        exhaust.Transform.LocalPosition = new Vector2(0f, -0.36f);
        TrailRenderer trail = exhaust.AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.MinVertexDistance = 0.04f;
        Art.Strip(trail, 0.24f, 0f, Gradient.Between(ShowcasePalette.Neon with { A = 0.9f }, ShowcasePalette.NeonFaded), effects.Additive, 8);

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
