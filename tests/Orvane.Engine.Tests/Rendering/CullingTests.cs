using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Orvane.Engine.Hosting;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Tests.Rendering;

/// <summary>
/// The draw list leaves out what lies wholly outside the camera's view and keeps everything that
/// could show a pixel. Each case puts one renderer just inside or just outside the right edge of the
/// view (by its drawn extent: size, turn, scale, pivot, width, particle size) and checks the list.
/// </summary>
public sealed class CullingTests
{
    /// <summary>Kind, how far past the view's right edge the object's position is, whether it is listed.</summary>
    public static TheoryData<string, float, bool> EdgeCases => new()
    {
        // A 1 x 1 sprite, centred: it reaches 0.5 to each side.
        { "sprite", 0.49f, true },
        { "sprite", 0.5f, true },
        { "sprite", 0.52f, false },
        { "sprite", -10f, false },

        // Turned 45 degrees its corner reaches sqrt(0.5).
        { "sprite turned 45", 0.70f, true },
        { "sprite turned 45", 0.72f, false },

        // Scaled 3 on x it reaches 1.5.
        { "sprite scaled 3", 1.49f, true },
        { "sprite scaled 3", 1.51f, false },

        // Pivot at the right edge: the picture lies wholly to the left of the position.
        { "sprite pivot right", 0.99f, true },
        { "sprite pivot left", 0.01f, false },

        // Under a parent scaled 2: reaches 1.
        { "sprite under scaled parent", 0.99f, true },
        { "sprite under scaled parent", 1.01f, false },

        // Sliced to 4 x 1: reaches 2.
        { "sprite sliced wide", 1.99f, true },
        { "sprite sliced wide", 2.01f, false },

        // A particle of size 1 at the emitter: reaches 0.5; on a sprite twice as tall as wide the box
        // is grown by its height (1) on every side, since the host may turn it with the camera.
        { "particle", 0.49f, true },
        { "particle", 0.6f, false },
        { "particle on tall sprite", 0.9f, true },
        { "particle on tall sprite", 1.1f, false },

        // A vertical line of width 0.2: a joint may reach twice its half width, 0.2.
        { "line", 0.19f, true },
        { "line", 0.21f, false },
        { "trail", 0.19f, true },
        { "trail", 0.21f, false },

        // Text is measured by the host: never left out here.
        { "text", 50f, true },
    };

    [Theory]
    [MemberData(nameof(EdgeCases))]
    public void Renderers_just_outside_the_view_are_left_out_and_those_touching_it_kept(string kind, float past, bool listed)
    {
        var host = new HeadlessHost();
        RenderingSystem rendering = RenderingSystem.For(host.World);
        rendering.Sprites.Register(new SpriteInfo("unit", 100f, 100f));
        rendering.Sprites.Register(new SpriteInfo("right", 100f, 100f) { Pivot = new Vector2(1f, 0.5f) });
        rendering.Sprites.Register(new SpriteInfo("left", 100f, 100f) { Pivot = new Vector2(0f, 0.5f) });
        rendering.Sprites.Register(new SpriteInfo("tall", 50f, 100f));
        Camera camera = host.World.CreateObject("Camera").AddComponent<Camera>();
        float edge = camera.WorldBounds.XMax;
        Renderer renderer = Place(host.World, kind, new Vector2(edge + past, 1f));

        var list = new List<Renderer>();
        rendering.CollectDrawList(camera, list);
        Assert.Equal(listed, list.Contains(renderer));
        Assert.Equal(listed ? 0 : 1, rendering.Culled);
    }

    [Fact]
    public void A_moved_or_turned_camera_culls_by_what_it_sees_now()
    {
        var host = new HeadlessHost();
        RenderingSystem rendering = RenderingSystem.For(host.World);
        rendering.Sprites.Register(new SpriteInfo("unit", 100f, 100f));
        Camera camera = host.World.CreateObject("Camera").AddComponent<Camera>();
        Rect view = camera.WorldBounds;
        Assert.True(view.Height > view.Width);

        // Beside the view of an upright portrait camera, but within the height it sees.
        float x = (view.Width * 0.5f) + 1f;
        SpriteRenderer side = Place(host.World, "sprite", new Vector2(x, 0f)) as SpriteRenderer ?? throw new InvalidOperationException();
        var list = new List<Renderer>();
        rendering.CollectDrawList(camera, list);
        Assert.DoesNotContain(side, list);

        camera.Transform.Rotation = 90f;
        rendering.CollectDrawList(camera, list);
        Assert.Contains(side, list);

        camera.Transform.Rotation = 0f;
        camera.Transform.Position = new Vector2(x, 0f);
        rendering.CollectDrawList(camera, list);
        Assert.Contains(side, list);

        // The object moves away after the camera came: the list follows the object too.
        side.Transform.Position = new Vector2(-x, 0f);
        rendering.CollectDrawList(camera, list);
        Assert.DoesNotContain(side, list);
    }

    [Fact]
    public void A_large_moving_crowd_lists_exactly_the_renderers_whose_box_meets_the_view_in_draw_order()
    {
        var host = new HeadlessHost();
        RenderingSystem rendering = RenderingSystem.For(host.World);
        rendering.SortingLayers.Set("Default", "Effects");
        rendering.Sprites.Register(new SpriteInfo("unit", 60f, 30f));
        Camera camera = host.World.CreateObject("Camera").AddComponent<Camera>();
        var random = new Random(11);
        var sprites = new List<SpriteRenderer>();
        for (int i = 0; i < 500; i++)
        {
            SceneObject obj = host.World.CreateObject("s" + i);
            SpriteRenderer s = obj.AddComponent<SpriteRenderer>();
            s.Sprite = "unit";
            s.SortingLayerName = i % 3 == 0 ? "Effects" : "Default";
            sprites.Add(s);
        }

        var list = new List<Renderer>();
        for (int frame = 0; frame < 5; frame++)
        {
            foreach (SpriteRenderer s in sprites)
            {
                s.Transform.Position = new Vector2((random.NextSingle() * 12f) - 6f, (random.NextSingle() * 16f) - 8f);
                s.Transform.Rotation = random.NextSingle() * 360f;
            }

            rendering.CollectDrawList(camera, list);
            Rect view = camera.WorldBounds;
            Renderer[] expected = sprites.Where(s => s.Bounds.Overlaps(view)).OrderBy(s => s.SortKey).ToArray<Renderer>();
            Assert.Equal(expected, list);
            Assert.InRange(list.Count, 50, 450);
        }
    }

    private static Renderer Place(World world, string kind, Vector2 at)
    {
        SceneObject obj = world.CreateObject(kind);
        obj.Transform.Position = at;
        switch (kind)
        {
            case "sprite":
            case "sprite turned 45":
            case "sprite scaled 3":
            case "sprite sliced wide":
                if (kind == "sprite turned 45")
                {
                    obj.Transform.Rotation = 45f;
                }

                if (kind == "sprite scaled 3")
                {
                    obj.Transform.LocalScale = new Vector2(3f, 1f);
                }

                SpriteRenderer sprite = obj.AddComponent<SpriteRenderer>();
                sprite.Sprite = "unit";
                if (kind == "sprite sliced wide")
                {
                    sprite.DrawMode = SpriteDrawMode.Sliced;
                    sprite.Size = new Vector2(4f, 1f);
                }

                return sprite;
            case "sprite pivot right":
            case "sprite pivot left":
                SpriteRenderer pivoted = obj.AddComponent<SpriteRenderer>();
                pivoted.Sprite = kind == "sprite pivot right" ? "right" : "left";
                return pivoted;
            case "sprite under scaled parent":
                SceneObject parent = world.CreateObject("parent");
                parent.Transform.LocalScale = new Vector2(2f);
                obj.SetParent(parent);
                obj.Transform.Position = at;
                SpriteRenderer child = obj.AddComponent<SpriteRenderer>();
                child.Sprite = "unit";
                return child;
            case "particle":
            case "particle on tall sprite":
                ParticleEmitter emitter = obj.AddComponent<ParticleEmitter>();
                emitter.PlayOnEnable = false;
                emitter.StartSpeed = FloatRange.Constant(0f);
                emitter.StartSize = FloatRange.Constant(1f);
                emitter.Sprite = kind == "particle" ? "unit" : "tall";
                emitter.SimulationSpace = SimulationSpace.World;
                emitter.Emit(1);
                Assert.Equal(at.X, emitter.Particles[0].WorldPosition.X, 4);
                return emitter;
            case "line":
                LineRenderer line = obj.AddComponent<LineRenderer>();
                line.StartWidth = 0.2f;
                line.EndWidth = 0.2f;
                line.SetPositions([at, at + new Vector2(0f, 1f)]);
                return line;
            case "trail":
                TrailRenderer trail = obj.AddComponent<TrailRenderer>();
                trail.StartWidth = 0.2f;
                trail.EndWidth = 0.05f;
                return trail;
            case "text":
                TextRenderer text = obj.AddComponent<TextRenderer>();
                text.Text = "far";
                return text;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such case");
        }
    }
}
