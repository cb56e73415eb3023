/*
 * Builds the moving background's parts in a bare headless world, steps it in 1/64 s frames and
 * reads positions and sprites back. The constructor gives each test its own scroller, bound to the
 * base class's camera; the piece tests fill it, directly or through an environment group, while
 * the backdrop tests add a parallax layer of their own. Order matters within a test, since a run
 * carries on from the positions and time scale the last one left. The final test steps nothing and
 * only compares the shipped data.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Numerics;
using Orvane.Content;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Gameplay;

namespace Orvane.Tests.Gameplay.Presentation;

/// <summary>The scenery: pieces drift past on game time, the backdrop layers scroll and wrap without a seam, a new level replaces the old one's.</summary>
public sealed class SceneryTests : PresentationTest
{
    private readonly GameObjectScroller _scroller;

    /// <summary>
    /// Runs after the base constructor, which has already made the camera the scroller is given.
    /// Equal ends of the interval range take chance out of the timing: one piece a second, so
    /// active pieces can be counted.
    /// </summary>
    public SceneryTests()
    {
        _scroller = World.CreateObject("Scenery").AddComponent(new GameObjectScroller
        {
            Camera = Camera,
            PoolSize = 4,
            ScrollSpeed = 2f,
            SpawnIntervalRange = new Vector2(1f, 1f),
        });
    }

    [Fact]
    public void Pieces_come_in_above_the_view_one_per_interval_fall_on_game_time_and_leave_below_it()
    {
        _scroller.Init([PresentationTemplates.Reef("reef_rock_small"), PresentationTemplates.Reef("reef_wreck")]);
        // Half the view is 4.8 high, so pieces live between 7.2 and -7.2 and have their turning
        // points outside what the camera shows.
        float edge = 1.5f * Camera.OrthographicSize;
        Assert.Equal((edge, -edge, 4, 0), (_scroller.SpawnY, _scroller.DespawnY, _scroller.Pieces.Count, _scroller.ActiveCount));

        // The first piece comes in the very first frame and already moves in it: 7.2 - 2/64 =
        // 7.16875.
        Run(1f / 64f);
        SceneObject first = Assert.Single(_scroller.Pieces, p => p.ActiveSelf);
        float halfWidth = edge * Camera.Aspect;
        Assert.InRange(first.Transform.LocalPosition.X, -halfWidth, halfWidth);
        Assert.Equal(edge - (2f / 64f), first.Transform.LocalPosition.Y, 4);

        World.Clock.TimeScale = 0f;
        Run(3f);
        Assert.Equal((1, edge - (2f / 64f)), (_scroller.ActiveCount, first.Transform.LocalPosition.Y));

        World.Clock.TimeScale = 1f;
        Run(3f);
        Assert.Equal(4, _scroller.ActiveCount);

        // 14.4 units at 2 a second: the first piece leaves after 7.2 s, so the pool of four never runs dry.
        Run(4.5f);
        // Game time is now about 7.52 s, past the 7.2 s a fall takes; the three paused seconds do
        // not count.
        Assert.False(first.ActiveSelf);
        Assert.All(_scroller.Pieces.Where(p => p.ActiveSelf), p => Assert.InRange(p.Transform.LocalPosition.Y, -edge, edge));
    }

    [Fact]
    public void A_new_level_leaves_none_of_the_old_levels_pieces_on_screen()
    {
        var environment = World.CreateObject("Environment").AddComponent(new EnvironmentGroup { GameObjectScroller = _scroller });
        environment.Init(Environment("rock", "reef_rock_small", "reef_rock_large"));
        Run(4f);
        // Copied, because after the second Init the scroller lists the new level's pieces and the
        // old ones could no longer be checked.
        List<SceneObject> old = _scroller.Pieces.ToList();
        Assert.Contains(old, p => p.ActiveSelf);

        environment.Init(Environment("void", "reef_void_crystal"));

        // Init itself switches the old pieces off, before any frame runs, so no frame shows both
        // levels; the objects count as destroyed after the next step.
        Assert.All(old, p => Assert.False(p.ActiveSelf));
        Run(1f / 64f);
        Assert.All(old, p => Assert.True(p.IsDestroyed));
        Assert.All(_scroller.Pieces, p => Assert.Equal("reef_void_crystal", p.GetComponent<SpriteRenderer>()!.Sprite));
        Assert.Single(_scroller.Pieces, p => p.ActiveSelf);
    }

    [Fact]
    public void A_level_sets_the_background_picture_and_the_grid_tile_through_the_grid_material()
    {
        // This shared instance is what links the two sides: the environment writes its texture
        // into it, and after a step the layer's tiles show that texture in place of their own
        // bg_stars_far.
        var grid = new Material("Grid");
        ParallaxLayer layer = World.CreateObject("Grid").AddComponent(new ParallaxLayer { Camera = Camera, Sprite = "bg_stars_far", Material = grid });
        SpriteRenderer background = World.CreateObject("Background").AddComponent<SpriteRenderer>();
        var environment = World.CreateObject("Environment").AddComponent(new EnvironmentGroup { GridMaterial = grid, Background = background });

        environment.Init(Environment("crimson"));
        Run(1f / 64f);

        Assert.Equal("bg_dust_crimson", grid.GetTexture(ParallaxLayer.BlendTexture));
        Assert.Equal("bg_nebula_crimson", background.Sprite);
        Assert.All(layer.Tiles, t => Assert.Equal("bg_dust_crimson", t.Sprite));

        // A missing config is reported in the log and leaves the last picture standing.
        environment.Init(null);
        Assert.Equal("bg_nebula_crimson", background.Sprite);
        Assert.Contains(World.Logger.Records, r => r.Message.Contains("no environment config", StringComparison.Ordinal));
    }

    /// <summary>
    /// In 300 frames (4.6875 s) the slow layer moves 2.34, short of one 2.56 tile, so it does not
    /// wrap; the fast one moves 14.06 and wraps five times.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(3f)]
    public void A_backdrop_layer_covers_the_view_every_frame_and_wraps_a_whole_tile_so_no_seam_shows(float speed)
    {
        ParallaxLayer layer = World.CreateObject("Stars").AddComponent(new ParallaxLayer { Camera = Camera, Speed = speed, TileSize = 2.56f });
        Rect view = Camera.WorldBounds;
        float moved = 0f;
        for (int frame = 0; frame < 300; frame++)
        {
            Run(1f / 64f);
            moved += speed / 64f;
            Assert.Equal(moved % 2.56f, layer.Offset, 3);

            // Start values are reversed so that the first tile sets all four edges; 1.28 is half a
            // tile and turns a tile's centre into its edge.
            float top = float.MinValue, bottom = float.MaxValue;
            float left = float.MaxValue, right = float.MinValue;
            foreach (SpriteRenderer tile in layer.Tiles)
            {
                Vector2 at = tile.Transform.Position;
                top = MathF.Max(top, at.Y + 1.28f);
                bottom = MathF.Min(bottom, at.Y - 1.28f);
                left = MathF.Min(left, at.X - 1.28f);
                right = MathF.Max(right, at.X + 1.28f);

                // Every tile sits on the same lattice, shifted by the offset: the picture is the same after a wrap.
                float phase = ((at.Y + layer.Offset) % 2.56f + 2.56f) % 2.56f;
                // The distance is measured round the tile, because phases of 0.001 and 2.559 are
                // neighbours: their plain difference is 2.558, the other way round only 0.002.
                Assert.True(MathF.Min(MathF.Abs(phase - Phase(layer)), 2.56f - MathF.Abs(phase - Phase(layer))) < 1e-3f);
            }

            Assert.True(top >= view.YMax && bottom <= view.YMin && left <= view.XMin && right >= view.XMax, $"the layer leaves part of the view bare at frame {frame}");
        }

        World.Clock.TimeScale = 0f;
        float stopped = layer.Offset;
        Run(1f);
        Assert.Equal(stopped, layer.Offset);
    }

    [Fact]
    public void The_shipped_environments_each_look_their_own()
    {
        GameContent content = ContentLoader.Load(Path.Combine(AppContext.BaseDirectory, "content"));
        List<EnvironmentConfig> environments = content.Catalogue.Environments.Entries.ToList();

        Assert.True(environments.Count >= 4);
        Assert.Equal(environments.Count, environments.Select(e => e.backgroundSprite).Distinct().Count());
        Assert.Equal(environments.Count, environments.Select(e => e.backgroundTexture).Distinct().Count());
        // Reef lists are compared as sets: with duplicates dropped and names sorted, "b, a, b" and
        // "a, b" both become "a,b" and would count as the same look.
        Assert.Equal(environments.Count, environments.Select(e => string.Join(",", e.reefPrefabs.Distinct().Order())).Distinct().Count());
        Assert.All(environments, e => Assert.NotEmpty(e.reefPrefabs));
    }

    /// <summary>
    /// Gives the first tile's place within one tile height, from 0 up to 2.56. The tile size is
    /// added before the second remainder because % keeps the sign of a negative number: -1 stays
    /// -1, then becomes 1.56.
    /// </summary>
    private static float Phase(ParallaxLayer layer)
    {
        float y = layer.Tiles[0].Transform.Position.Y + layer.Offset;
        return ((y % 2.56f) + 2.56f) % 2.56f;
    }

    /// <summary>
    /// Derives the names from one word so that a test can spell them out: "crimson" gives
    /// bg_nebula_crimson as the picture and bg_dust_crimson as the grid texture. Without reefs the
    /// list is empty, not null.
    /// </summary>
    private static EnvironmentConfig Environment(string name, params string[] reefs) => new()
    {
        id = "env_" + name,
        name = name,
        reefPrefabs = reefs,
        backgroundSprite = "bg_nebula_" + name,
        backgroundTexture = "bg_dust_" + name,
    };
}
