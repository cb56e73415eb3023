/*
 * Checks the layout test in the composed game: that it is applied before the first level starts,
 * that it reaches the camera and the in-game screen, and that a new install gets a variant. The
 * tests that need a known variant write it into Settings before Host.Boot, since the assignment
 * happens during the boot. What follows is read from the log and the pool.
 */
using System;
using System.Linq;
using Orvane.Composition;
using Orvane.Tests.Composition;
using Orvane.Tests.Framework;

namespace Orvane.Tests.Services.AbTest;

public sealed class AbTestInGameTests : FrameworkTest
{
    public AbTestInGameTests()
    {
        ShippedContent.Register(World);
        GameScenes.Register(World);
        ObjectsBootstrapper.Attach(World);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_layout_test_is_applied_before_the_first_level_starts(int variant, bool collapsed)
    {
        new PlayerPrefsModule(Settings, new JsonLibraryModule()).SetInt(ServicesConfig.CollapsedCombatLayoutTest, variant);

        Host.Boot(Scenes.Game);

        string[] log = World.Logger.Records.Select(r => r.Message).ToArray();
        int applied = Array.FindIndex(log, m => m.StartsWith("AB Test applied: " + ServicesConfig.CollapsedCombatLayoutTest + "_v" + variant, StringComparison.Ordinal));
        int levelStart = Array.FindIndex(log, m => m.StartsWith("AnalyticMockEvent play_level:", StringComparison.Ordinal));
        // FindIndex gives -1 for a missing message, so this fails when either one is absent as
        // well as when the order is wrong.
        Assert.InRange(applied, 0, levelStart - 1);
        Game game = Pool.Get<Game>();
        Assert.Equal(collapsed, game.isCollapsedCombatUI);
        Assert.NotEqual(default, game.timeStartLevel); // the level stamped the record the test left in place
        Assert.Equal(collapsed ? GamePlayGroup.CollapsedBattleCameraY : 0f, GamePlayGroup.BattleCameraY);
    }

    [Theory]
    [InlineData(1, ScreenInGame.CollapsedBottomViewHeight)]
    [InlineData(0, ScreenInGame.BottomViewHeight)]
    public void The_in_game_screen_built_before_the_test_is_applied_takes_its_layout(int variant, float height)
    {
        new PlayerPrefsModule(Settings, new JsonLibraryModule()).SetInt(ServicesConfig.CollapsedCombatLayoutTest, variant);

        Host.Boot(Scenes.Game);

        ScreenInGame screen = Pool.Get<UIGroup>().ScreenInGame!;
        // The game view gives up exactly the height that the bottom view takes, so its size delta
        // is the negative of that height.
        Assert.Equal((height, -height), (screen.bottomViewLayoutElement!.MinHeight, screen.gameView!.SizeDelta.Y));
    }

    [Fact]
    public void A_new_install_is_assigned_a_layout_variant_and_keeps_it()
    {
        Host.Boot(Scenes.MainMenu);

        IDataService plain = Controllers.Get<ServicesController>()!.DataNormal();
        Assert.True(plain.HasKey(ServicesConfig.CollapsedCombatLayoutTest));
        // The default of -1 lies outside the accepted range, so an unreadable value can't pass as
        // variant 0. The draw is random, so the last check is written to hold for both results.
        int variant = plain.GetInt(ServicesConfig.CollapsedCombatLayoutTest, -1);
        Assert.InRange(variant, 0, 1);
        Assert.Equal(variant == 1, Pool.Get<Game>().isCollapsedCombatUI);
    }
}
