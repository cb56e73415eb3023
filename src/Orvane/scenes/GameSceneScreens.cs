using System.Globalization;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane.Composition;

/// <summary>
/// The screens the run passes through besides the in-game screen, composed with the toolkit only: the inventory's
/// screens (see <see cref="GameSceneInventoryScreens"/>), the revive offer, and the win and lose screens with their gold.
/// Their areas replace the content when they fill the screen classes; the flow between them is the run's.
/// </summary>
internal static class GameSceneScreens
{
    /// <summary>The revive button's label.</summary>
    public const string ReviveLabel = "REVIVE";

    /// <summary>The label of the button that declines the revive.</summary>
    public const string NoThanksLabel = "NO THANKS";

    /// <summary>The result screens' button back to the main menu, taking the gold.</summary>
    public const string ContinueLabel = "CONTINUE";

    private static readonly Color _title = Color.FromHex("#3DF2FF");
    private static readonly Color _danger = Color.FromHex("#FF4D6D");
    private static readonly Color _gold = Color.FromHex("#FFD34D");

    // The win dims the field only lightly: the confetti bursting in it is the celebration.
    private static readonly Color _winDim = ScreenFactory.DimColor with { A = 0.3f };

    public static void Build(SceneObject canvas, GamePlayGroup run)
    {
        GameSceneInventoryScreens.Build(canvas);
        BuildRevive(canvas, run);
        BuildResult<ScreenLevelWin>(canvas, "ScreenLevelWin", "VICTORY", _title, _winDim, static s => ((ScreenLevelWin)s).goldReward, static _ => "");
        BuildResult<ScreenLevelLose>(canvas, "ScreenLevelLose", "DEFEAT", _danger, ScreenFactory.DimColor, static s => ((ScreenLevelLose)s).goldReward, static s => ((ScreenLevelLose)s).WaveText);
    }

    private static void BuildRevive(SceneObject canvas, GamePlayGroup run)
    {
        ScreenRevive revive = ScreenFactory.CreateScreen<ScreenRevive>(canvas, "ScreenRevive", active: false);
        Dim(revive.SceneObject, ScreenFactory.DimColor);
        Text title = ScreenFactory.CreateText(revive.SceneObject, "TxtTitle", "SHIP DOWN", 44f, new Vector2(0f, 160f), new Vector2(480f, 60f));
        title.Bold = true;
        title.Color = _danger;
        Button again = ScreenFactory.CreateButton(revive.SceneObject, "BtnRevive", ReviveLabel, new Vector2(0f, 0f), new Vector2(260f, 84f));
        Button decline = ScreenFactory.CreateButton(revive.SceneObject, "BtnNoThanks", NoThanksLabel, new Vector2(0f, -110f), new Vector2(220f, 64f));
        revive.SetEvent(again, () =>
        {
            Pool.Get<UIGroup>().HideScreen(revive, false);
            run.Revive();
        });
        revive.SetEvent(decline, () =>
        {
            UIGroup ui = Pool.Get<UIGroup>();
            ui.HideScreen(revive, false);
            ui.ShowScreen(ui.ScreenLevelLose);
        });
    }

    private static void BuildResult<T>(SceneObject canvas, string name, string heading, Color color, Color dim, System.Func<ScreenUI, int> gold, System.Func<ScreenUI, string> waves)
        where T : ScreenUI, new()
    {
        T screen = ScreenFactory.CreateScreen<T>(canvas, name, active: false);
        Dim(screen.SceneObject, dim);
        Text title = ScreenFactory.CreateText(screen.SceneObject, "TxtTitle", heading, 48f, new Vector2(0f, 180f), new Vector2(480f, 64f));
        title.Bold = true;
        title.Color = color;
        Text wave = ScreenFactory.CreateText(screen.SceneObject, "TxtWave", "", 24f, new Vector2(0f, 110f), new Vector2(480f, 36f));
        Text reward = ScreenFactory.CreateText(screen.SceneObject, "TxtGold", "", 34f, new Vector2(0f, 40f), new Vector2(480f, 48f));
        reward.Color = _gold;
        reward.Bold = true;
        Button next = ScreenFactory.CreateButton(screen.SceneObject, "BtnContinue", ContinueLabel, new Vector2(0f, -100f), new Vector2(260f, 84f));
        screen.onShow.AddListener(() =>
        {
            wave.Content = waves(screen);
            reward.Content = "+" + gold(screen).ToString(CultureInfo.InvariantCulture) + " GOLD";
        });
        screen.SetEvent(next, () =>
        {
            Pool.Get<CurrencyGroup>()?.AddCurrency(CurrencyType.Soft, gold(screen));
            Controllers.Get<GameController>()?.LoadMainMenu();
        });
    }

    private static void Dim(SceneObject screen, Color color)
    {
        SceneObject dim = screen.CreateChild("Dim");
        RectTransform.Of(dim).Stretch();
        Image image = dim.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = true;
    }
}
