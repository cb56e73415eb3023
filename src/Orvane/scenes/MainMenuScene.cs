using System.Collections.Generic;
using System.Numerics;
using Orvane.Content;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;
using Orvane.Gameplay;

namespace Orvane.Composition;

/// <summary>
/// The "MainMenu" scene: the hub and static container when none runs yet; the menu camera with the current
/// level's scenery; the menu's groups (attributes, currencies, the main-menu group); and the interface: the
/// tab screens (the battle tab first), the overlay with the gold display, the stats button and the navigation
/// bar, the stats screen and the toasts.
/// </summary>
internal static class MainMenuScene
{
    /// <summary>The title shown on the battle tab.</summary>
    public const string Title = "ORVANE";

    /// <summary>The start text of the battle tab.</summary>
    public const string StartLabel = "TAP TO START";

    /// <summary>Height of the top bar (gold and stats button).</summary>
    public const float TopBarHeight = 80f;

    public static void Build(Scene scene)
    {
        SceneControllers.AddIfNoHub(scene);
        DeveloperConsole.AddTo(scene);
        GameContent? content = scene.World.Resources != null && scene.World.Resources.TryLoadTemplate(GameContent.ResourcePath, out GameContent? loaded) ? loaded : null;
        Camera camera = AddCamera(scene);
        AddGroups(scene, content, camera);

        UIGroup ui = ScreenFactory.CreateGroup(scene);
        SceneObject canvas = ui.SceneObject;
        ScreenTabBattle battle = BuildBattleTab(canvas);

        // The tabs, left to right.
        var tabs = new List<MainMenuTabs.Slot>
        {
            MainMenuTabs.SkillsTab(canvas, content),
            MainMenuTabs.BattleTab(battle),
        };

        battle._mainMenuOverlay = BuildOverlay(canvas, tabs);
        StatsScreenBuilder.Build(canvas, content);
        TutorialPanelBuilder.Build(canvas);
        ToastLayer.Build(canvas);
    }

    private static Camera AddCamera(Scene scene)
    {
        SceneObject obj = scene.CreateObject(GameSceneBattle.MainCameraName);
        obj.Tag = Camera.MainCameraTag;
        Camera camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = GameSceneBattle.CameraSize;
        camera.BackgroundColor = GameSceneBackdrop.SpaceColor;
        obj.AddComponent<MenuBackground>().Camera = camera;
        RenderingSystem.For(scene.World).SortingLayers.Set(GameScenePresentation.BackgroundLayer, SortingLayers.Default, GameScenePresentation.EffectsLayer, GameScenePresentation.TextsLayer);
        BattlePresentation.Build(scene.CreateObject(GameScenePresentation.RootName), camera, GameScenePresentation.Layers);
        return camera;
    }

    private static void AddGroups(Scene scene, GameContent? content, Camera camera)
    {
        SceneObject groups = scene.CreateObject("Menu");
        AttributesGroup attributes = groups.CreateChild("AttributesGroup").AddComponent<AttributesGroup>();
        if (content != null)
        {
            attributes.AttributesConfig = ProgressionGroups.Config(content);
        }

        // Gold buys skills here; a shortfall offers a rewarded ad through the services.
        groups.CreateChild("CurrencyGroup").AddComponent<CurrencyGroup>().RewardedAds = ServicesRewardedAds.Shared;
        ProgressionGroups.AddSkills(groups, attributes, attributes.AttributesConfig);
        MainMenuGroup menu = groups.CreateChild("MainMenuGroup").AddComponent<MainMenuGroup>();
        menu._levels = content;
        menu._uiCamera = camera;
    }

    private static ScreenTabBattle BuildBattleTab(SceneObject canvas)
    {
        ScreenTabBattle battle = ScreenFactory.CreateScreen<ScreenTabBattle>(canvas, "ScreenTabBattle", active: true);
        SceneObject mid = battle.SceneObject.CreateChild("MidView");
        RectTransform midRect = RectTransform.Of(mid);
        midRect.Stretch();
        midRect.SizeDelta = new Vector2(0f, -(TopBarHeight + MainMenuTabs.BarHeight));
        midRect.AnchoredPosition = new Vector2(0f, (MainMenuTabs.BarHeight - TopBarHeight) / 2f);
        battle._midView = midRect;
        battle._canvasGroupMid = mid.AddComponent<CanvasGroup>();

        // The whole middle view starts the level; the pill only shows where to tap.
        battle._btnStart = ScreenFactory.CreateShade(mid, "BtnStart", Color.Clear).SceneObject.AddComponent<Button>();

        Text title = ScreenFactory.CreateText(mid, "Title", Title, 64f, new Vector2(0f, 230f), new Vector2(480f, 100f));
        title.Bold = true;
        title.Color = Color.FromHex("#3DF2FF");
        ScreenFactory.CreateText(mid, "Subtitle", "HOLD THE LINE", 22f, new Vector2(0f, 165f), new Vector2(480f, 40f));
        Text level = ScreenFactory.CreateText(mid, "TxtLevel", ScreenTabBattle.ChapterPrefix + "1", 36f, new Vector2(0f, 60f), new Vector2(480f, 56f));
        level.Bold = true;
        battle._txtLevel = level;

        // Centred 200 below the screen's middle: the middle view sits 15 above it.
        float pillY = -200f - midRect.AnchoredPosition.Y;
        MenuLayout.Picture(mid, "StartPill", ScreenFactory.ButtonSprite, Color.White, new Vector2(0f, pillY), new Vector2(340f, 90f));
        Text tap = ScreenFactory.CreateText(mid, "TxtTapToStart", StartLabel, 30f, new Vector2(0f, pillY), new Vector2(340f, 90f));
        tap.Bold = true;
        battle._txtTapToStart = tap;
        return battle;
    }

    private static MainMenuOverlay BuildOverlay(SceneObject canvas, IReadOnlyList<MainMenuTabs.Slot> tabs)
    {
        SceneObject root = canvas.CreateChild("MainMenuOverlay");
        RectTransform.Of(root).Stretch();
        MainMenuOverlay overlay = root.AddComponent<MainMenuOverlay>();

        RectTransform top = MenuLayout.Bar(root, "Top", top: true, TopBarHeight);
        overlay._softCurrencyView = MenuLayout.GoldView(top.SceneObject, "Gold", Vector2.Zero);
        MenuLayout.Anchor(overlay._softCurrencyView.SceneObject, 0f, 0.5f, new Vector2(100f, 0f));
        overlay._btnStats = ScreenFactory.CreateButton(top.SceneObject, "BtnStats", "STATS", Vector2.Zero, new Vector2(130f, 52f));
        MenuLayout.Anchor(overlay._btnStats.SceneObject, 1f, 0.5f, new Vector2(-80f, 0f));

        RectTransform bottom = MenuLayout.Bar(root, "Bottom", top: false, MainMenuTabs.BarHeight);
        Image back = bottom.SceneObject.AddComponent<Image>();
        back.Sprite = ScreenFactory.PopupSprite;
        back.Type = ImageType.Sliced;
        back.RaycastTarget = true;
        LayoutElement element = bottom.SceneObject.AddComponent<LayoutElement>();
        element.MinHeight = MainMenuTabs.BarHeight;
        overlay._bottom = bottom;
        overlay._barParentLayoutElement = element;
        MainMenuTabs.Build(bottom.SceneObject, tabs);
        return overlay;
    }
}
