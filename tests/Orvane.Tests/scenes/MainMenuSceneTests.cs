/*
 * Boots the main menu over the shipped content and checks what a player sees on it and where taps
 * lead. The constructor registers content, scenes and object bindings in the test world and marks
 * the tutorial as done, all before a test boots the scene. The tests then step the host so that
 * frames run and read the live components through the pooled groups. A change to the stored level
 * reaches the menu through LoadMainMenu, so a test that raises the level loads the menu again
 * before looking.
 */
using System;
using System.Collections.Generic;
using Orvane.Composition;
using Orvane.Engine.Input;
using Orvane.Engine.Ui;
using Orvane.Gameplay;
using Orvane.Tests.Framework;

namespace Orvane.Tests.Composition;

/// <summary>The main menu as a player finds it: the battle tab of the stored chapter, the bars over it, the stats screen and the tabs.</summary>
public sealed class MainMenuSceneTests : FrameworkTest
{
    public MainMenuSceneTests()
    {
        ShippedContent.Register(World);
        GameScenes.Register(World);
        ObjectsBootstrapper.Attach(World);

        // A returning player: the menu opens on the battle tab, not the first start's tutorial.
        Pool.Get<PlayerSecret>().completedTutorialPanel = true;
    }

    private UIGroup Ui => Pool.Get<UIGroup>();

    [Fact]
    public void A_level_7_player_sees_chapter_7_in_the_colours_of_its_environment_and_its_gold()
    {
        // The boot comes before the level change, so the menu has to be loaded a second time to
        // show chapter 7.
        Host.Boot(Scenes.MainMenu);
        Pool.Get<PlayerSecret>().level = 7;
        Controllers.Get<GameController>()!.LoadMainMenu();
        Host.Step(2);
        // The gold is set while the menu is already up, so the single step after it proves that
        // the open overlay follows a currency change.
        Pool.Get<CurrencyGroup>().SetCurrency(CurrencyType.Soft, 42);
        Host.Step();

        ScreenTabBattle battle = Ui.ScreenTabBattle;
        // The expected colours are resolved from level 7's own configuration, so retuning that
        // environment does not break the test.
        EnvironmentConfig environment = ShippedContent.Content.Catalogue.Resolve(ShippedContent.Content.GetLevel(7)!.environmentConfig);
        Assert.Equal("CHAPTER 7", battle._txtLevel!.Content);
        Assert.Equal(environment.textSecondaryColor, battle._txtLevel.Color);
        Assert.Equal(environment.textPrimaryColor, battle._txtTapToStart!.Color);
        Assert.Same(environment, Pool.Get<EnvironmentGroup>().Current);
        Assert.Equal("42", Text(battle._mainMenuOverlay!.SceneObject, "Top/Gold/TxtAmount"));
    }

    [Fact]
    public void A_tap_fades_the_middle_out_and_slides_the_bar_away_on_real_time_then_loads_the_game()
    {
        Host.Boot(Scenes.MainMenu);
        // With a time scale of zero, scaled time stands still; the fade and the slide can only
        // advance if they run on real time.
        World.Clock.TimeScale = 0f;
        ScreenTabBattle battle = Ui.ScreenTabBattle;
        RectTransform bottom = battle._mainMenuOverlay!._bottom!;

        new PointerScript(Host).Click(RectTransform.Of(battle._btnStart!.SceneObject));

        Assert.False(battle._btnStart!.SceneObject.ActiveSelf);
        Host.RunFor(0.4f);
        // After 0.4 seconds the middle must be at least half faded but not gone, with the menu
        // still active. The scene change then has 0.3 seconds more, so it must come within about
        // 0.7 seconds of the tap.
        Assert.Equal(Scenes.MainMenu, World.Scenes.ActiveScene.Name);
        Assert.InRange(battle._canvasGroupMid!.Alpha, 0.01f, 0.5f);
        Host.RunUntil(() => World.Scenes.ActiveScene.Name == Scenes.Game, 0.3f, "the game scene");
        // The bar was fetched before the tap, because by now the active scene is the game's. Its
        // last position must be one bar height below zero, compared to one decimal place.
        Assert.Equal(-MainMenuTabs.BarHeight, bottom.AnchoredPosition.Y, 1);
        Assert.Equal(1, Pool.Get<GamePlayGroup>().CurrentLevel);
    }

    [Fact]
    public void The_stats_button_opens_the_stats_screen_and_the_skills_tab_waits_for_level_2_then_shows_the_skills()
    {
        Host.Boot(Scenes.MainMenu);
        Host.Step(2);
        MainMenuOverlay overlay = Ui.ScreenTabBattle._mainMenuOverlay!;

        overlay._btnStats!.Click();

        ScreenStats stats = Ui.ScreenStats;
        Assert.True(stats.IsShow);
        Assert.Equal(ShippedContent.Content.Catalogue.StatsRows.Count, stats._statsAttributes.Length);
        Assert.Equal("Damage", Array.Find(stats._statsAttributes, r => r.Type == Attributes.AttributeType.Damage)!._txtName!.Content);
        Assert.Equal("???", Array.Find(stats._statsAttributes, r => r.Type == Attributes.AttributeType.FreeReRoll)!._txtName!.Content);
        stats._btnsClose[0].Click();
        // Closing is given half a second to finish before the screen has to report itself hidden.
        Host.RunFor(0.5f);
        Assert.False(stats.IsShow);

        var tabs = new List<Tab>();
        overlay.SceneObject.GetComponentsInChildren(tabs);
        Tab skills = tabs.Find(t => t.Name == "TabSkills")!;
        skills.SingleGet<Button>()!.Click();
        ToastNotify toast = Pool.Get<ToastGroup>().Notify!;
        Assert.True(toast.IsShowing);
        // The expected message is built from the tab's own format and the unlock constant, so
        // changing either one keeps this check valid.
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, Tab.UnlocksAtLevelFormat, MainMenuTabs.SkillsUnlockLevel), toast.Content);
        Assert.True(Ui.ScreenTabBattle.IsShow);

        // After the first win the tab opens the skills in place of the battle tab.
        Pool.Get<PlayerSecret>().level = MainMenuTabs.SkillsUnlockLevel;
        Controllers.Get<GameController>()!.LoadMainMenu();
        Host.Step(2);
        tabs.Clear();
        // The overlay and its tabs are looked up afresh after the reload instead of reusing the
        // ones found before it.
        Ui.ScreenTabBattle._mainMenuOverlay!.SceneObject.GetComponentsInChildren(tabs);
        tabs.Find(t => t.Name == "TabSkills")!.SingleGet<Button>()!.Click();
        Host.Step();
        Assert.True(Ui.ScreenTabSkills.IsShow);
        Assert.False(Ui.ScreenTabBattle.IsShow);
    }

    /// <summary>
    /// The path is relative to the root; a missing child or a child without a Text component ends
    /// the test with a null reference.
    /// </summary>
    private static string Text(Orvane.Engine.Scene.SceneObject root, string path) => root.Find(path)!.GetComponent<Text>()!.Content;
}
