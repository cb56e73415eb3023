using System;
using Orvane.Engine;
using Orvane.Engine.Content;
using Orvane.Engine.Scene;

namespace Orvane.Composition;

/// <summary>
/// Registers what the game is made of in a world: the "MainMenu" and "Game" scene builders and the
/// bootstrap template "_Controllers" (the developer module holder with the developer console). A host then attaches the bootstrap
/// (<see cref="ObjectsBootstrapper.Attach"/>) and loads "MainMenu".
/// </summary>
public static class GameScenes
{
    /// <summary>The resource path of the bootstrap template.</summary>
    public const string ControllersResource = "_Controllers";

    /// <summary>
    /// Registers both scene builders with <paramref name="world"/>'s scene manager and the bootstrap template
    /// with its resource store, which the host must have set.
    /// </summary>
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        ResourceStore resources = world.Resources
            ?? throw new InvalidOperationException("GameScenes.Register needs the world's resource store (World.Resources) to hold the \"" + ControllersResource + "\" template");
        world.Scenes.Register(Scenes.MainMenu, MainMenuScene.Build);
        world.Scenes.Register(Scenes.Game, GameScene.Build);
        resources.RegisterTemplate(ControllersResource, new Template(ControllersResource, BuildControllers));
    }

    /// <summary>The developer module holder with the console's modules and the notification scheduler, which keeps itself alive across scene loads.</summary>
    private static void BuildControllers(SceneObject root)
    {
        root.CreateChild("NotificationBehaviour").AddComponent<NotificationBehaviour>();
        DeveloperConsole.AddModules(root);
        root.AddComponent<ModuleController>();
    }
}
