using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane.Composition;

/// <summary>
/// The end of a level in the "Game" scene: the revive offer and the win and lose screens with their gold
/// views, reward amounts, the ad and normal reward buttons and the coins that fly to the gold counter.
/// </summary>
internal static class GameSceneResults
{
    public const string ReviveLabel = "REVIVE";

    public const string NoThanksLabel = "NO THANKS";

    /// <summary>The ad button's label: the reward tripled.</summary>
    public const string TripleLabel = "CLAIM x3";

    /// <summary>The normal button's label format.</summary>
    public const string NormalFormat = "CLAIM {0}";

    /// <summary>The advertisement badge's text.</summary>
    public const string AdBadge = "AD";

    private static readonly Color _title = Color.FromHex("#3DF2FF");
    private static readonly Color _danger = Color.FromHex("#FF4D6D");
    private static readonly Color _gold = Color.FromHex("#FFD34D");

    // The win dims the field only lightly: the confetti bursting in it is the celebration.
    private static readonly Color _winDim = ScreenFactory.DimColor with { A = 0.3f };

    public static void Build(SceneObject canvas)
    {
        BuildRevive(canvas);
        BuildResult(ScreenFactory.CreateScreen<ScreenLevelWin>(canvas, "ScreenLevelWin", active: false), "VICTORY", _title, _winDim);
        ScreenLevelLose lose = ScreenFactory.CreateScreen<ScreenLevelLose>(canvas, "ScreenLevelLose", active: false);
        BuildResult(lose, "DEFEAT", _danger, ScreenFactory.DimColor);
        lose._textWave = ScreenFactory.CreateText(lose.SceneObject, "TxtWave", "", 26f, new Vector2(0f, 130f), new Vector2(480f, 36f));
    }

    private static void BuildRevive(SceneObject canvas)
    {
        ScreenRevive revive = ScreenFactory.CreateScreen<ScreenRevive>(canvas, "ScreenRevive", active: false);
        Dim(revive.SceneObject, ScreenFactory.DimColor);
        Text title = ScreenFactory.CreateText(revive.SceneObject, "TxtTitle", "SHIP DOWN", 44f, new Vector2(0f, 160f), new Vector2(480f, 60f));
        title.Bold = true;
        title.Color = _danger;
        ScreenFactory.CreateText(revive.SceneObject, "TxtHint", "Watch an ad to repair the hull and clear the field", 18f, new Vector2(0f, 100f), new Vector2(480f, 30f));
        revive._btnRevive = ScreenFactory.CreateButton(revive.SceneObject, "BtnRevive", ReviveLabel, Vector2.Zero, new Vector2(260f, 84f));
        Badge(revive._btnRevive.SceneObject);
        revive._btnNoThanks = ScreenFactory.CreateButton(revive.SceneObject, "BtnNoThanks", NoThanksLabel, new Vector2(0f, -110f), new Vector2(220f, 64f));
    }

    private static void BuildResult(ScreenLevelResult screen, string heading, Color color, Color dim)
    {
        SceneObject obj = screen.SceneObject;
        Dim(obj, dim);
        Text title = ScreenFactory.CreateText(obj, "TxtTitle", heading, 48f, new Vector2(0f, 200f), new Vector2(480f, 64f));
        title.Bold = true;
        title.Color = color;

        // The player's gold between the heading and the reward, clear of the in-game screen's counters under it.
        screen._playerCurrencyView = GoldView(obj);
        MenuLayout.Anchor(screen._playerCurrencyView.SceneObject, 0.5f, 0.5f, new Vector2(0f, 130f));
        SceneObject reward = ScreenFactory.CreateRect(obj, "Reward", new Vector2(0f, 50f), new Vector2(300f, 64f));
        Image coin = reward.CreateChild("Icon").AddComponent<Image>();
        RectTransform.Of(coin.SceneObject).SizeDelta = new Vector2(52f, 52f);
        RectTransform.Of(coin.SceneObject).AnchoredPosition = new Vector2(-90f, 0f);
        coin.Sprite = "coin";
        Text amount = ScreenFactory.CreateText(reward, "TxtGold", "", 44f, new Vector2(30f, 0f), new Vector2(200f, 60f));
        amount.Bold = true;
        amount.Color = _gold;
        screen._textNumberGold = amount.SceneObject.AddComponent<TextMeshNumber>();
        screen._textNumberGold._textMesh = amount;

        screen._btnGetGoldAds = ScreenFactory.CreateButton(obj, "BtnGetGoldAds", TripleLabel, new Vector2(0f, -70f), new Vector2(280f, 84f));
        Badge(screen._btnGetGoldAds.SceneObject);
        screen._btnGetGoldNormal = ScreenFactory.CreateButton(obj, "BtnGetGoldNormal", "", new Vector2(0f, -175f), new Vector2(220f, 64f));
        Text normal = screen._btnGetGoldNormal.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!;
        screen._textButtonGoldNormal = normal.SceneObject.AddComponent<TextMeshNumber>();
        screen._textButtonGoldNormal._textMesh = normal;
        screen._textButtonGoldNormal._textFormat = NormalFormat;

        SetupReceiveCurrency receive = reward.AddComponent<SetupReceiveCurrency>();
        receive._type = CurrencyType.Soft;
        receive._currencyMoveFrom = coin.SceneObject;
        receive._playerCurrencyView = screen._playerCurrencyView;
        screen._setupReceiveCurrency = receive;
    }

    /// <summary>
    /// The player's gold (coin icon and number, refreshed when it is created and when gold changes), at the
    /// top right under the development run's ad buttons until the caller places it.
    /// </summary>
    public static PlayerCurrencyView GoldView(SceneObject parent)
    {
        Image frame = TopRightCorner(parent, "GoldView", new Vector2(-90f, -140f), new Vector2(150f, 44f));
        frame.Color = new Color(1f, 1f, 1f, 0.35f);
        SceneObject obj = frame.SceneObject;
        SceneObject icon = ScreenFactory.CreateRect(obj, "Icon", new Vector2(-52f, 0f), new Vector2(34f, 34f));
        icon.AddComponent<Image>().Sprite = "coin";
        Text number = ScreenFactory.CreateText(obj, "TxtNumber", "", 24f, new Vector2(16f, 0f), new Vector2(100f, 40f));
        number.Bold = true;
        number.Color = _gold;
        PlayerCurrencyView view = obj.AddComponent<PlayerCurrencyView>();
        view._type = CurrencyType.Soft;
        view._updateOnStart = true;
        view._iconCurrency = icon;
        view._textMeshNumber = number.SceneObject.AddComponent<TextMeshNumber>();
        return view;
    }

    /// <summary>The advertisement badge at the top-right corner of a button.</summary>
    public static SceneObject Badge(SceneObject button)
    {
        Image image = TopRightCorner(button, "AdBadge", new Vector2(-14f, -6f), new Vector2(40f, 24f));
        image.Color = _gold;
        SceneObject badge = image.SceneObject;
        Text text = ScreenFactory.CreateText(badge, "Label", AdBadge, 14f, Vector2.Zero, new Vector2(40f, 24f));
        text.Bold = true;
        text.Color = Color.FromHex("#1A1203");
        return badge;
    }

    public static void Dim(SceneObject screen, Color color) => ScreenFactory.CreateShade(screen, "Dim", color);

    // A button-framed picture anchored at the top-right corner of its parent.
    private static Image TopRightCorner(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        Image image = ScreenFactory.CreateSliced(parent, name, ScreenFactory.ButtonSprite, position, size);
        var rect = RectTransform.Of(image.SceneObject);
        rect.AnchorMin = Vector2.One;
        rect.AnchorMax = Vector2.One;
        return image;
    }
}
