using System;
using System.Collections.Generic;
using Orvane.Engine;
using Orvane.Engine.Scene;

namespace Orvane;

/// <summary>
/// Creates the bootstrap objects once, after the application has started and its first scene has
/// loaded: each entry's template is loaded from the resource store and copied into the scene under the
/// entry's path as name. A template that cannot be loaded ends the bootstrap with an error.
/// </summary>
public static class ObjectsBootstrapper
{
    /// <summary>The error logged when an entry's template cannot be loaded.</summary>
    public const string LoadErrorMessage = "Could load bootstrap object from resources";

    /// <summary>The bootstrap table.</summary>
    public static IReadOnlyList<BootstrapEntry> Entries { get; } = [new BootstrapEntry("_Controllers", false)];

    /// <summary>Runs the bootstrap of <paramref name="world"/> once, right after its next (first) scene load.</summary>
    public static void Attach(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        void OnLoaded(Scene scene)
        {
            world.Scenes.SceneLoaded -= OnLoaded;
            Run(world);
        }

        world.Scenes.SceneLoaded += OnLoaded;
    }

    /// <summary>Creates the bootstrap objects in <paramref name="world"/>'s active scene now.</summary>
    public static void Run(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        for (int i = 0; i < Entries.Count; i++)
        {
            BootstrapEntry entry = Entries[i];
            Template? template = world.Resources?.LoadTemplate<Template>(entry.Path);
            if (template == null)
            {
                world.Logger.Error(LoadErrorMessage);
                return;
            }

            SceneObject copy = world.Instantiate(template);
            copy.Name = entry.Path;
            if (entry.IsDontDestroy)
            {
                copy.KeepAlive = true;
            }
        }
    }
}
