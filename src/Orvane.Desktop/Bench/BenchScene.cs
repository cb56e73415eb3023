/*
 * Builds the engine's version of the benchmark load. Build creates one object per sprite,
 * projectile and text, sets what stays constant, and collects the transforms in arrays. A final
 * object carries BenchMotion, which receives those arrays and moves everything from its first
 * update on, so no positions are set here.
 */
using System;
using System.Globalization;
using System.Numerics;
using Orvane.Desktop.Showcase;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;

namespace Orvane.Desktop.Bench;

/// <summary>The benchmark's scene: a camera and the load of <see cref="BenchLoad"/> as engine renderers.</summary>
public static class BenchScene
{
    public const string Name = "Bench";

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        RenderingSystem.For(scene.World).SortingLayers.Set(ShowcaseScene.BackgroundLayer, SortingLayers.Default, ShowcaseScene.EffectsLayer, ShowcaseScene.TextLayer);
        Camera camera = scene.CreateObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = ShowcaseScene.CameraSize;
        camera.BackgroundColor = ShowcasePalette.Space;

        var sprites = new Transform[BenchLoad.Sprites];
        for (int i = 0; i < sprites.Length; i++)
        {
            SceneObject obj = scene.CreateObject("Sprite");
            // The same scale BareBatchLoop passes for sprites; projectiles likewise share 0.5.
            obj.Transform.LocalScale = new Vector2(0.6f);
            obj.AddComponent<SpriteRenderer>().Sprite = BenchLoad.SpriteNames[i % BenchLoad.SpriteNames.Length];
            sprites[i] = obj.Transform;
        }

        var projectiles = new Transform[BenchLoad.Projectiles];
        for (int i = 0; i < projectiles.Length; i++)
        {
            SceneObject obj = scene.CreateObject("Projectile");
            obj.Transform.LocalScale = new Vector2(0.5f);
            SpriteRenderer shot = obj.AddComponent<SpriteRenderer>();
            shot.Sprite = BenchLoad.ProjectileSprite;
            // The named layers for projectiles and texts stand in for the bare loop's drawing
            // order of sprites, projectiles, texts.
            shot.SortingLayerName = ShowcaseScene.EffectsLayer;
            projectiles[i] = obj.Transform;
        }

        var texts = new Transform[BenchLoad.Texts];
        for (int i = 0; i < texts.Length; i++)
        {
            SceneObject obj = scene.CreateObject("Text");
            TextRenderer text = obj.AddComponent<TextRenderer>();
            text.Text = ((i * 37) + 10).ToString(CultureInfo.InvariantCulture);
            // In world units: at 100 pixels a unit this is the bare loop's 24-pixel font, and the
            // outline below its 3-pixel stroke.
            text.FontSize = 0.24f;
            text.OutlineWidth = 0.03f;
            text.Bold = i % 3 == 0;
            text.SortingLayerName = ShowcaseScene.TextLayer;
            texts[i] = obj.Transform;
        }

        // Comes last because the arrays must be filled first. Their order matters too, since
        // BenchMotion uses each index as the item number in BenchLoad.
        scene.CreateObject("Motion").AddComponent(new BenchMotion { Sprites = sprites, Projectiles = projectiles, Texts = texts });
    }
}
