/*
 * Boots the main menu with the shipped content and follows both ways through its start. The
 * constructor registers content and scenes and attaches the bootstrapper before a test calls
 * Host.Boot. The completedTutorialPanel flag on the pooled PlayerSecret decides which way is
 * taken.
 */
using Orvane.Composition;
using Orvane.Gameplay;
using Orvane.Tests.Composition;
using Orvane.Tests.Framework;

namespace Orvane.Tests.Ui;

/// <summary>The main menu's start: a new player goes through the panel tutorial straight into the game; a returning one gets the menu.</summary>
public sealed class MainMenuGroupTests : FrameworkTest
{
    public MainMenuGroupTests()
    {
        ShippedContent.Register(World);
        GameScenes.Register(World);
        ObjectsBootstrapper.Attach(World);
    }

    [Fact]
    public void A_new_player_is_shown_the_tutorial_and_its_end_saves_the_flag_and_loads_the_game_without_the_menu_set_up()
    {
        Host.Boot(Scenes.MainMenu);
        ScreenTutorial tutorial = Pool.Get<ScreenTutorial>();

        Assert.True(tutorial.IsShow);
        // No environment yet: the menu is not built behind the tutorial.
        Assert.Null(Pool.Get<EnvironmentGroup>().Current);

        // The limit of ten taps makes a tutorial that never ends fail the checks below instead of
        // looping forever.
        for (int taps = 0; taps < 10 && World.Scenes.ActiveScene.Name == Scenes.MainMenu; taps++)
        {
            tutorial._btnProgress!.Click();
            Host.Step();
        }

        Host.Step(2);
        Assert.True(Pool.Get<PlayerSecret>().completedTutorialPanel);
        Assert.Equal(Scenes.Game, World.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_player_past_the_tutorial_gets_the_menu_set_up_for_the_stored_level()
    {
        Host.Boot(Scenes.MainMenu);
        // The first boot took the tutorial path, so the flag is set and the menu loaded again to
        // take the other one.
        Pool.Get<PlayerSecret>().completedTutorialPanel = true;
        Controllers.Get<GameController>()!.LoadMainMenu();
        Host.Step(2);

        Assert.NotNull(Pool.Get<EnvironmentGroup>().Current);
        Assert.Equal(Scenes.MainMenu, World.Scenes.ActiveScene.Name);
        Assert.Equal(1f, World.Clock.TimeScale);
    }
}
