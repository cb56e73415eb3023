using System.Numerics;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane.Composition;

/// <summary>
/// The "Game" scene: the hub and static container when none runs yet, and the interface group holding the in-game screen, hidden
/// until the new game shows it, with a button back to the main menu.
/// </summary>
internal static class GameScene
{
    /// <summary>The label of the in-game screen.</summary>
    public const string Heading = "BATTLE";

    /// <summary>The label of the button back to the main menu.</summary>
    public const string MenuLabel = "MENU";

    public static void Build(Scene scene)
    {
        SceneControllers.AddIfNoHub(scene);

        UIGroup ui = ScreenFactory.CreateGroup(scene);
        GameSceneBackdrop.Add(ui.SceneObject);
        ScreenInGame inGame = ScreenFactory.CreateScreen<ScreenInGame>(ui.SceneObject, "ScreenInGame", active: false);
        Text heading = ScreenFactory.CreateText(inGame.SceneObject, "Heading", Heading, 40f, Vector2.Zero, new Vector2(480f, 60f));
        heading.Bold = true;
        var headingRect = RectTransform.Of(heading.SceneObject);
        headingRect.AnchorMin = new Vector2(0.5f, 1f);
        headingRect.AnchorMax = new Vector2(0.5f, 1f);
        headingRect.AnchoredPosition = new Vector2(0f, -80f);
        Button menu = ScreenFactory.CreateButton(inGame.SceneObject, "BtnMenu", MenuLabel, Vector2.Zero, new Vector2(200f, 72f));
        var menuRect = RectTransform.Of(menu.SceneObject);
        menuRect.AnchorMin = new Vector2(0.5f, 0f);
        menuRect.AnchorMax = new Vector2(0.5f, 0f);
        menuRect.AnchoredPosition = new Vector2(0f, 90f);
        inGame.SetEvent(menu, static () => Controllers.Get<GameController>()?.LoadMainMenu());
        AdDebugPanel.AddTo(inGame.SceneObject);
    }
}
