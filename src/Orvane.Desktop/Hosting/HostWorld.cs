using System;
using System.Collections.Generic;
using System.Globalization;
using Orvane.Desktop.Showcase;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Ui;

namespace Orvane.Desktop.Hosting;

/// <summary>
/// Makes a world ready for the desktop host, or for a headless test that wants the same world:
/// the logical screen, the sprite catalogue, seeded generators and the game's scenes (registered by
/// the game's <see cref="Composition.GameScenes"/>); the engine showcase only when asked for, since it
/// is no scene of the game. The window, the data folder and the resource store are added by <see cref="Program"/>.
/// </summary>
public static class HostWorld
{
    /// <summary>The logical screen the game is drawn at.</summary>
    public const int LogicalWidth = 540;

    public const int LogicalHeight = 960;

    /// <summary>The scene opened when no other is asked for: the game opens on its menu.</summary>
    public const string DefaultScene = Scenes.MainMenu;

    /// <summary>
    /// Sets up <paramref name="world"/>: screen size, the catalogue filled by <paramref name="fillCatalog"/>,
    /// the text measurement the interface lays out with, the registered scenes, and every random
    /// sequence seeded from <paramref name="seed"/>: the game's generators (<see cref="GlobalRandom"/> and
    /// all made from it), particles and tween shakes. The seed is logged, so any run can be repeated.
    /// With <paramref name="showcase"/> the engine showcase is registered as well.
    /// </summary>
    /// <exception cref="InvalidOperationException">The world has no resource store.</exception>
    public static void Configure(World world, Action<SpriteCatalog> fillCatalog, IFontMetrics fontMetrics, int seed, bool showcase = false)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(fillCatalog);
        ArgumentNullException.ThrowIfNull(fontMetrics);
        world.Screen.Resize(LogicalWidth, LogicalHeight);
        UiSystem.For(world).FontMetrics = fontMetrics;
        RenderingSystem rendering = RenderingSystem.For(world);
        fillCatalog(rendering.Sprites);
        RunSeed.Apply(world, seed);
        string seedText = seed.ToString(CultureInfo.InvariantCulture);
        world.Logger.Log("Run seed " + seedText + " (repeat this run with --seed " + seedText + ")");
        RegisterScenes(world, seed, showcase);
    }

    /// <summary>Registers the game's own scenes, which need the world's resource store, and the showcase when asked for.</summary>
    /// <exception cref="InvalidOperationException">The world has no resource store.</exception>
    public static void RegisterScenes(World world, int seed, bool showcase = false)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.Resources is null)
        {
            throw new InvalidOperationException("the world needs its resource store (World.Resources) before the game's scenes are registered");
        }

        if (showcase)
        {
            world.Scenes.Register(ShowcaseScene.Name, scene => ShowcaseScene.Build(scene, seed));
        }

        Composition.GameScenes.Register(world);
    }

    /// <summary>
    /// Prepares the first load of <paramref name="sceneName"/>: a scene of the game gets the game's
    /// start-up bootstrap (its "_Controllers" object is made once that scene has loaded); the
    /// showcase, which is the engine's and not the game's, runs without it.
    /// </summary>
    public static void PrepareFirstScene(World world, string sceneName)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!string.Equals(sceneName, ShowcaseScene.Name, StringComparison.Ordinal))
        {
            ObjectsBootstrapper.Attach(world);
        }
    }

    /// <summary>The scene to open first: <paramref name="requested"/>, or the default one.</summary>
    /// <exception cref="FlagException">The requested scene is not registered; the message lists those that are.</exception>
    public static string ChooseScene(World world, string? requested)
    {
        ArgumentNullException.ThrowIfNull(world);
        string name = requested ?? DefaultScene;
        if (!world.Scenes.IsRegistered(name))
        {
            IReadOnlyList<string> known = world.Scenes.GetRegisteredNames();
            throw new FlagException("--scene: unknown scene '" + name + "'; registered scenes: " + string.Join(", ", known));
        }

        return name;
    }
}
