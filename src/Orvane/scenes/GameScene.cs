using Orvane.Content;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane.Composition;

/// <summary>
/// The "Game" scene: the hub and static container when none runs yet, the battle (cameras, groups, wave
/// spawner, ship template), and the interface group holding the in-game screen (hidden until the new game
/// shows it) with its game view, the loot screen with the battle button, and the result screens.
/// </summary>
internal static class GameScene
{
    /// <summary>The label of the in-game screen.</summary>
    public const string Heading = "BATTLE";

    /// <summary>The label of the button back to the main menu.</summary>
    public const string MenuLabel = "MENU";

    /// <summary>The label of the button that restarts the level.</summary>
    public const string RestartLabel = "RETRY";

    public static void Build(Scene scene)
    {
        SceneControllers.AddIfNoHub(scene);
        DeveloperConsole.AddTo(scene);
        GamePlayGroup run = GameSceneBattle.Build(scene);

        UIGroup ui = ScreenFactory.CreateGroup(scene);
        ScreenInGame inGame = ScreenFactory.CreateScreen<ScreenInGame>(ui.SceneObject, "ScreenInGame", active: false);
        BuildInGame(inGame, run);
        GameSceneScreens.Build(ui.SceneObject);
        if (ScenePresence.FindFirst<InGameUpgradesGroup>(scene.World) is { } upgrades)
        {
            GameSceneUpgrades.BuildScreen(ui.SceneObject, upgrades);
        }
        SettingsPopup.Build(ui.SceneObject);
        StatsScreenBuilder.Build(ui.SceneObject, scene.World.Resources != null && scene.World.Resources.TryLoadTemplate(GameContent.ResourcePath, out GameContent? content) ? content : null);
        ToastLayer.Build(ui.SceneObject);

        AddInventory(scene, run, ui);
    }

    // The inventory grid lives in the world under the game camera; the loot screen's battle button follows what it holds.
    private static void AddInventory(Scene scene, GamePlayGroup run, UIGroup ui)
    {
        InventoryGroup inventory = GameSceneInventory.Build(scene, run.MainCamera);
        GameSceneInventory.GiveStartingItem(scene, run);
        var buttons = new System.Collections.Generic.List<Button>();
        ui.SceneObject.GetComponentsInChildren(buttons, includeInactive: true);
        inventory.BattleButton = buttons.Find(static b => b.SceneObject.Name == "BtnBattle");
    }

    private static void BuildInGame(ScreenInGame inGame, GamePlayGroup run)
    {
        SceneObject screen = inGame.SceneObject;
        inGame.layoutGroup = screen;
        SceneObject gameView = screen.CreateChild("GameView");
        inGame.gameView = RectTransform.Of(gameView);
        SceneObject bottom = screen.CreateChild("BottomView");
        var bottomRect = RectTransform.Of(bottom);
        bottomRect.AnchorMin = Vector2.Zero;
        bottomRect.AnchorMax = new Vector2(1f, 0f);
        bottomRect.Pivot = new Vector2(0.5f, 0f);
        bottomRect.AnchoredPosition = Vector2.Zero;
        inGame.bottomViewLayoutElement = bottom.AddComponent<LayoutElement>();
        inGame.ApplyCombatLayout(Pool.Get<Game>().isCollapsedCombatUI);

        Text heading = ScreenFactory.CreateText(gameView, "Heading", Heading, 28f, Vector2.Zero, new Vector2(480f, 44f));
        heading.Bold = true;
        MenuLayout.AnchorTop(heading.SceneObject, -34f);
        Text chapter = ScreenFactory.CreateText(gameView, "TxtChapter", "", 20f, Vector2.Zero, new Vector2(480f, 30f));
        chapter.Color = Color.FromHex("#9FF9FF");
        MenuLayout.AnchorTop(chapter.SceneObject, -66f);
        inGame.txtChapter = chapter;
        Text wave = ScreenFactory.CreateText(gameView, "TxtWave", "", 24f, Vector2.Zero, new Vector2(480f, 34f));
        wave.Bold = true;
        MenuLayout.AnchorTop(wave.SceneObject, -96f);
        inGame.txtWave = wave;

        // Top-left, out of the way of the bottom panel where the loot and the battle button sit.
        Button menu = ScreenFactory.CreateButton(gameView, "BtnMenu", MenuLabel, Vector2.Zero, new Vector2(110f, 48f));
        MenuLayout.Anchor(menu.SceneObject, 0f, 1f, new Vector2(68f, -36f));
        inGame.SetEvent(menu, static () => Controllers.Get<GameController>()?.LoadMainMenu());
        inGame.btnRestart = ScreenFactory.CreateButton(gameView, "BtnRestart", RestartLabel, Vector2.Zero, new Vector2(110f, 48f));
        MenuLayout.Anchor(inGame.btnRestart.SceneObject, 0f, 1f, new Vector2(68f, -92f));
        inGame.inGameCurrencyView = InGameCurrencyView(gameView);

        // Debug: end the level at once (kept switched off in the shipped scene; the cheat console reaches them).
        inGame.btnLevelWin = ScreenFactory.CreateButton(gameView, "BtnLevelWin", "WIN", new Vector2(-60f, 0f), new Vector2(100f, 44f));
        inGame.btnLevelWin.SceneObject.SetActive(false);
        inGame.btnLevelLose = ScreenFactory.CreateButton(gameView, "BtnLevelLose", "LOSE", new Vector2(60f, 0f), new Vector2(100f, 44f));
        inGame.btnLevelLose.SceneObject.SetActive(false);
        AdDebugPanel.AddTo(inGame.SceneObject);
    }

    // The in-run currency at the top right of the game view: the gold view's coin icon and frame, a white balance, kept up to date.
    private static PlayerCurrencyView InGameCurrencyView(SceneObject gameView)
    {
        PlayerCurrencyView view = GameSceneResults.GoldView(gameView);
        view.SceneObject.Name = "InGameCurrencyView";
        view._type = CurrencyType.InGame;
        if (view._textMeshNumber?.TextMesh is { } text)
        {
            text.Color = Color.White;
        }

        return view;
    }
}
