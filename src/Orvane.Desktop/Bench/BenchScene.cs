/*
 * Builds and registers the benchmark's scenes from their loads. RegisterAll gives the scene
 * manager one builder per load; Build then sets up the sorting layers and a camera, creates the
 * sprites, projectiles and texts, and collects their transforms in arrays. Those arrays go to a
 * BenchMotion, which does the positioning, since Build itself sets only scales and looks.
 */
using System;
using System.Globalization;
using System.Numerics;
using Orvane.Desktop.Showcase;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;

namespace Orvane.Desktop.Bench;

/// <summary>The benchmark's scenes: a camera and the objects of a <see cref="BenchLoad"/> as engine renderers.</summary>
public static class BenchScene
{
    /// <summary>The scene of <see cref="BenchLoad.Standard"/>; the other loads' scenes add a dash and their name.</summary>
    public const string Name = "Bench";

    /// <summary>Builds the scene of the standard load.</summary>
    public static void Build(Scene scene) => Build(scene, BenchLoad.Standard);

    /// <summary>The scene name a load is built under.</summary>
    public static string NameOf(BenchLoad load)
    {
        ArgumentNullException.ThrowIfNull(load);
        // Compared by reference, so another load with equal values still gets a suffix; the heavy
        // load becomes "Bench-heavy".
        return ReferenceEquals(load, BenchLoad.Standard) ? Name : Name + "-" + load.Name;
    }

    /// <summary>Registers the scene of every load in <paramref name="scenes"/>.</summary>
    public static void RegisterAll(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        foreach (BenchLoad load in BenchLoad.All)
        {
            // The lambda captures this iteration's own load, so each name keeps building its own
            // scene whenever the builder runs.
            scenes.Register(NameOf(load), scene => Build(scene, load));
        }
    }

    public static void Build(Scene scene, BenchLoad load)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(load);
        // The layers are set before the renderers below refer to them by name.
        RenderingSystem.For(scene.World).SortingLayers.Set(ShowcaseScene.BackgroundLayer, SortingLayers.Default, ShowcaseScene.EffectsLayer, ShowcaseScene.TextLayer);
        Camera camera = scene.CreateObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = ShowcaseScene.CameraSize;
        camera.BackgroundColor = ShowcasePalette.Space;

        var sprites = new Transform[load.Sprites];
        for (int i = 0; i < sprites.Length; i++)
        {
            SceneObject obj = scene.CreateObject("Sprite");
            obj.Transform.LocalScale = new Vector2(0.6f);
            // The names repeat in order: with 8 of them, sprite 10 gets index 2, "enemy_kamikaze".
            obj.AddComponent<SpriteRenderer>().Sprite = BenchLoad.SpriteNames[i % BenchLoad.SpriteNames.Length];
            sprites[i] = obj.Transform;
        }

        var projectiles = new Transform[load.Projectiles];
        for (int i = 0; i < projectiles.Length; i++)
        {
            SceneObject obj = scene.CreateObject("Projectile");
            obj.Transform.LocalScale = new Vector2(0.5f);
            SpriteRenderer shot = obj.AddComponent<SpriteRenderer>();
            shot.Sprite = BenchLoad.ProjectileSprite;
            shot.SortingLayerName = ShowcaseScene.EffectsLayer;
            projectiles[i] = obj.Transform;
        }

        var texts = new Transform[load.Texts];
        for (int i = 0; i < texts.Length; i++)
        {
            SceneObject obj = scene.CreateObject("Text");
            TextRenderer text = obj.AddComponent<TextRenderer>();
            text.Text = BenchLoad.TextValue(i).ToString(CultureInfo.InvariantCulture);
            text.FontSize = 0.24f;
            text.OutlineWidth = 0.03f;
            // Texts 0, 3, 6 and so on are bold, so a load of 100 has 34 bold ones.
            text.Bold = i % 3 == 0;
            text.SortingLayerName = ShowcaseScene.TextLayer;
            texts[i] = obj.Transform;
        }

        // Added once the arrays are full. Each transform sits at its object's index, which
        // BenchMotion passes to the load to find the position.
        scene.CreateObject("Motion").AddComponent(new BenchMotion { Load = load, Sprites = sprites, Projectiles = projectiles, Texts = texts });
    }
}
