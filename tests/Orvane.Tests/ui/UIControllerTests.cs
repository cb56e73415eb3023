namespace Orvane.Tests.Ui;

public sealed class UIControllerTests : UiTest
{
    [Theory]
    [InlineData(false, typeof(ScreenRevive))]
    [InlineData(true, typeof(ScreenLevelLose))]
    public void A_loss_offers_the_revive_once_and_then_the_lose_screen(bool hasRevived, System.Type expected)
    {
        MakeGroup(root =>
        {
            Screen<ScreenInGame>(root, "InGame");
            Screen<ScreenRevive>(root, "Revive");
            Screen<ScreenLevelLose>(root, "Lose");
            Screen<ScreenLevelWin>(root, "Win");
        });
        UIController controller = World.CreateObject("UIController").AddComponent<UIController>();
        Run.HasRevived = hasRevived;

        // The in-game screen is built hidden and is shown by this event, which is why the loss
        // screen comes second in the show order.
        controller.OnEventRaise(EventList.GamePlay.NEW_GAME, default);
        controller.OnEventRaise(EventList.GamePlay.LEVEL_LOSE, default);
        // Screens appear after a delay, so the run goes slightly past it.
        Host.RunFor(ScreenRevive.ShowDelay + 0.05f);

        Assert.True(Group.ScreenInGame.IsShow);
        Assert.Equal(expected, Run.Screens[^1].GetType());
        Assert.Equal(2, Run.Screens[^1].ShowOrder);
        Assert.False(Group.ScreenLevelWin.IsShow);

        controller.OnEventRaise(EventList.GamePlay.LEVEL_WIN, default);
        Host.RunFor(ScreenLevelWin.WinShowDelay + 0.05f);
        Assert.True(Group.ScreenLevelWin.IsShow);
    }
}
