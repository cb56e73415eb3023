using System;
using System.IO;
using Orvane.Content;
using Orvane.Engine;
using Orvane.Engine.Content;

namespace Orvane.Tests.Composition;

/// <summary>
/// The game's shipped content, loaded and checked once for the whole test run (its records are read-only),
/// and registered in a world the way the host does at start-up, so that scene tests can start levels.
/// </summary>
internal static class ShippedContent
{
    /// <summary>The content folder copied next to the tests.</summary>
    public static readonly string Root = Path.Combine(AppContext.BaseDirectory, "content");

    private static readonly Lazy<GameContent> _content = new(() => ContentLoader.Load(Root));

    public static GameContent Content => _content.Value;

    /// <summary>Gives <paramref name="world"/> a resource store over the shipped content (unless it has one) and registers the checked content in it.</summary>
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Resources ??= new ResourceStore(Root);
        Content.RegisterIn(world.Resources);
    }
}
