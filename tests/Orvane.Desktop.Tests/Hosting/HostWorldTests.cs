/*
 * Checks what HostWorld.Configure puts into a bare headless world and how ChooseScene settles the
 * first scene. Each world is given its resource store first, is then configured, and only then
 * asked for a scene, because the names are checked against those registered by that point. Metrics
 * with a fixed advance replace real fonts.
 */
using Orvane.Desktop.Art;
using Orvane.Desktop.Hosting;
using Orvane.Desktop.Showcase;
using Orvane.Desktop.Tests.Art;
using Orvane.Engine.Content;
using Orvane.Engine.Hosting;
using Orvane.Engine.Rendering;
using Orvane.Engine.Ui;

namespace Orvane.Desktop.Tests.Hosting;

public sealed class HostWorldTests
{
    [Fact]
    public void A_configured_world_has_the_logical_screen_the_catalogue_the_metrics_and_opens_on_the_menu()
    {
        var host = new HeadlessHost();
        host.World.Resources = new ResourceStore(ResourceStore.GetDefaultRoot());
        var metrics = new FixedAdvanceFontMetrics { Advance = 0.6f };

        HostWorld.Configure(host.World, catalog => SpriteCatalogFill.FromDefinitions(catalog, ShippedArt.Sprites), metrics, seed: 3);

        Assert.Equal((540, 960), (host.World.Screen.Width, host.World.Screen.Height));
        Assert.Same(metrics, UiSystem.For(host.World).FontMetrics);
        Assert.Equal(ShippedArt.Sprites.Count, RenderingSystem.For(host.World).Sprites.Count);
        Assert.Equal(3, RenderingSystem.For(host.World).Seed);
        Assert.Contains(host.World.Logger.Records, r => r.Message == "Run seed 3 (repeat this run with --seed 3)");
        // Null is a run without --scene, which falls back to the main menu.
        Assert.Equal(Scenes.MainMenu, HostWorld.ChooseScene(host.World, null));
        Assert.Equal(Scenes.Game, HostWorld.ChooseScene(host.World, "Game"));

        // The showcase is the engine's, not a scene of the game: it is there only when asked for.
        Assert.False(host.World.Scenes.IsRegistered(ShowcaseScene.Name));
        var withShowcase = new HeadlessHost();
        withShowcase.World.Resources = new ResourceStore(ResourceStore.GetDefaultRoot());
        // The sprite filler does nothing here, since only the registration of scenes is looked at.
        HostWorld.Configure(withShowcase.World, _ => { }, metrics, seed: 3, showcase: true);
        Assert.Equal(ShowcaseScene.Name, HostWorld.ChooseScene(withShowcase.World, ShowcaseScene.Name));
    }

    [Fact]
    public void An_unknown_scene_is_a_command_line_error_listing_the_registered_ones()
    {
        var host = new HeadlessHost();
        host.World.Resources = new ResourceStore(ResourceStore.GetDefaultRoot());
        HostWorld.Configure(host.World, _ => { }, new FixedAdvanceFontMetrics(), seed: 1);
        // Arena is registered after Configure has added the game's scenes, yet the message lists
        // it first: the names come sorted, not in order of registration.
        host.World.Scenes.Register("Arena", _ => { });

        FlagException e = Assert.Throws<FlagException>(() => HostWorld.ChooseScene(host.World, "Menu"));

        Assert.Equal("--scene: unknown scene 'Menu'; registered scenes: Arena, Game, MainMenu", e.Message);
    }
}
