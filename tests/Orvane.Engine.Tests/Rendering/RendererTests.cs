/*
 * Checks what renderers hand to drawing: their order in a camera's draw list, their colour after
 * material and tint are combined, and their size and bounds. Nothing is drawn, and apart from the
 * host setup no frames are stepped: the tests set properties and read the results straight back.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine.Hosting;
using Orvane.Engine.Rendering;

namespace Orvane.Engine.Tests.Rendering;

public sealed class RendererTests
{
    [Fact]
    public void Draw_list_orders_by_layer_then_order_then_enable_order_and_honours_the_culling_mask()
    {
        var host = new HeadlessHost();
        RenderingSystem rendering = RenderingSystem.For(host.World);
        rendering.SortingLayers.Set("Background", "Default", "Effects");
        var camera = host.World.CreateObject("Camera").AddComponent<Camera>();

        // The sorting layer decides drawing order, while objectLayer is the scene layer tested
        // against the camera's mask. Renderers are enabled in the order of the calls, which
        // settles ties such as a and b.
        SpriteRenderer Make(string name, string layer, int order, int objectLayer = 0)
        {
            var obj = host.World.CreateObject(name);
            obj.Layer = objectLayer;
            var r = obj.AddComponent<SpriteRenderer>();
            r.SortingLayerName = layer;
            r.SortingOrder = order;
            return r;
        }

        // The lowest order of the five visible renderers, yet drawn last, because the sorting
        // layer is compared first; bg with 100 is drawn first for the same reason.
        SpriteRenderer fx = Make("fx", "Effects", -5);
        SpriteRenderer a = Make("a", "Default", 2);
        SpriteRenderer bg = Make("bg", "Background", 100);
        SpriteRenderer b = Make("b", "Default", 2);
        SpriteRenderer low = Make("low", "Default", -1);
        Make("hidden", "Default", 0, objectLayer: 5);
        // Clears bit 5 alone, which leaves out the object on layer 5.
        camera.CullingMask = ~(1 << 5);

        var list = new List<Renderer>();
        rendering.CollectDrawList(camera, list);
        Assert.Equal(new Renderer[] { bg, low, a, b, fx }, list);

        // Re-enabling puts a renderer in front of its equals.
        a.Enabled = false;
        a.Enabled = true;
        // The list still holds the first result, so the exact match below also shows that
        // collecting replaces the contents instead of appending.
        rendering.CollectDrawList(camera, list);
        Assert.Equal(new Renderer[] { bg, low, b, a, fx }, list);

        var e = Assert.Throws<ArgumentException>(() => a.SortingLayerName = "Foreground");
        Assert.Contains("\"Foreground\"", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Reading_Material_copies_the_shared_one_so_a_fade_on_one_enemy_leaves_the_others_alone()
    {
        var host = new HeadlessHost();
        var invisible = new Material("Invisible", "Invisible") { Color = Color.White.WithAlpha(0.3f) };
        var normal = new Material("Normal");
        var one = host.World.CreateObject("one").AddComponent<SpriteRenderer>();
        var two = host.World.CreateObject("two").AddComponent<SpriteRenderer>();
        one.SharedMaterial = invisible;
        two.SharedMaterial = invisible;
        // The tint multiplies the material colour: alpha 1 * 0.3 gives 0.3, and green 0.5 * 1
        // gives 0.5.
        one.Color = new Color(1f, 0.5f, 0.5f);

        Assert.Equal("Invisible", one.Shader);
        Assert.Equal(0.3f, one.ResolvedColor.A, 5);
        Assert.Equal(0.5f, one.ResolvedColor.G, 5);

        // The first read gives this renderer its own copy and later reads return the same one, so
        // the three changes add up. The shared material and the other renderer keep 0.3.
        one.Material.Color = Color.White;
        one.Material.Opacity = 0.5f;
        one.Material.SetFloat("_FillAmount", 0.25f);
        Assert.Equal(0.5f, one.ResolvedColor.A, 5);
        Assert.Equal(0.3f, two.ResolvedColor.A, 5);
        Assert.Equal(0.3f, invisible.Color.A, 5);
        Assert.False(invisible.HasProperty("_FillAmount"));
        Assert.Equal("Invisible", one.Shader);

        // Assigning a shared material discards the private copy, so its opacity of 0.5 is gone and
        // alpha is back to 1.
        one.SharedMaterial = normal;
        Assert.Equal("Sprite", one.Shader);
        Assert.Equal(1f, one.ResolvedColor.A, 5);
    }

    [Fact]
    public void Sprite_size_comes_from_the_catalogue_in_simple_mode_and_bounds_follow_the_transform()
    {
        var host = new HeadlessHost();
        var logger = host.World.Logger;
        // 200 by 100 pixels at 100 per unit make 2 by 1 units. The pivot at (0, 0) puts the lower
        // left corner on the object's position, so the bounds start at (1, 1), and the scale makes
        // them 4 by 3.
        RenderingSystem.For(host.World).Sprites.Register(new SpriteInfo("panel", 200f, 100f) { PixelsPerUnit = 100f, Pivot = new Vector2(0f, 0f) });
        var obj = host.World.CreateObject("panel");
        obj.Transform.Position = new Vector2(1f, 1f);
        obj.Transform.LocalScale = new Vector2(2f, 3f);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Sprite = "panel";

        Assert.Equal(new Vector2(2f, 1f), sprite.Size);
        Assert.Equal(new Rect(1f, 1f, 4f, 3f), sprite.Bounds);

        sprite.DrawMode = SpriteDrawMode.Sliced;
        // In sliced mode the assigned size replaces the catalogue's and is then scaled: 5 * 2 = 10
        // and 0.5 * 3 = 1.5.
        sprite.Size = new Vector2(5f, 0.5f);
        Assert.Equal(new Rect(1f, 1f, 10f, 1.5f), sprite.Bounds);

        // An unknown name falls back to a size of 1 by 1. It is looked up more than once below,
        // yet must leave a single log record.
        sprite.Sprite = "nope";
        sprite.DrawMode = SpriteDrawMode.Simple;
        Assert.Equal(Vector2.One, sprite.Size);
        _ = sprite.Info;
        Assert.Single(logger.Records, r => r.Message.Contains("\"nope\"", StringComparison.Ordinal));
    }
}
