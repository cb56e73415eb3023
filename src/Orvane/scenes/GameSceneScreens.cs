using System.Numerics;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane.Composition;

/// <summary>
/// The screens the run passes through besides the in-game screen, composed with the toolkit only: the loot
/// phase's screen with the battle button, then the revive offer and the win and lose screens
/// (<see cref="GameSceneResults"/>). The flow between them is the run's.
/// </summary>
internal static class GameSceneScreens
{
    /// <summary>The battle button's label.</summary>
    public const string BattleLabel = "BATTLE";

    public static void Build(SceneObject canvas, GamePlayGroup run)
    {
        BuildLoot(canvas, run);
        GameSceneResults.Build(canvas);
    }

    // The battle button sends the run into its next wave; the loot screen goes and the in-game screen has focus again.
    private static void BuildLoot(SceneObject canvas, GamePlayGroup run)
    {
        ScreenInventoryManagement loot = ScreenFactory.CreateScreen<ScreenInventoryManagement>(canvas, "ScreenInventoryManagement", active: false);
        Text hint = ScreenFactory.CreateText(loot.SceneObject, "TxtHint", "Arrange your fleet, then launch the next wave", 18f, Vector2.Zero, new Vector2(480f, 30f));
        Bottom(hint.SceneObject, 190f);
        Button battle = ScreenFactory.CreateButton(loot.SceneObject, "BtnBattle", BattleLabel, Vector2.Zero, new Vector2(260f, 84f));
        Bottom(battle.SceneObject, 120f);
        loot.SetEvent(battle, () =>
        {
            UIGroup ui = Pool.Get<UIGroup>();
            ui.HideScreen(loot, false);
            run.SetState(GamePlayGroup.StateMachineStates.Battle);
        });
    }

    private static void Bottom(SceneObject obj, float y)
    {
        var rect = RectTransform.Of(obj);
        rect.AnchorMin = new Vector2(0.5f, 0f);
        rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0f, y);
    }
}
