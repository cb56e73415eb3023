/*
 * Builds the in-run upgrade phase in two parts: a world group holding the shop station, and a
 * canvas screen with the offer cards and two buttons. BuildGroup runs first, because BuildScreen
 * needs its group to link the screen to it. BuildScreen makes each card through BuildCard, and
 * both the cards and the re-roll button get their ButtonState from State. The shop and the screen
 * are both created inactive, and the code here only composes objects and wires references.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane.Composition;

/// <summary>
/// The upgrade phase of the "Game" scene: the shop station that flies down to the ship (in the world, on
/// the battle's layer) and the upgrades screen with its three offer cards, the re-roll and continue.
/// </summary>
internal static class GameSceneUpgrades
{
    public const string ReRollLabel = "REROLL";

    public const string ContinueLabel = "CONTINUE";

    public const string SoldLabel = "SOLD";

    /// <summary>The cards' prices, in in-run currency, in field order (the cards change places on screen).</summary>
    public static readonly int[] CardCosts = [25, 30, 40];

    /// <summary>The sprites of the cards' texts: the currency, the arrow and the rise mark.</summary>
    public static readonly string[] PriceSprites = ["coin"];

    public static readonly string[] ValueSprites = ["mark_arrow", "mark_rise"];

    /// <summary>
    /// Sets each card's rect, its minimum layout size and the row's width. The offsets inside
    /// BuildCard are fixed numbers and do not follow a change here.
    /// </summary>
    private static readonly Vector2 _cardSize = new(160f, 250f);

    public static InGameUpgradesGroup BuildGroup(SceneObject parent)
    {
        InGameUpgradesGroup group = parent.CreateChild("InGameUpgradesGroup").AddComponent<InGameUpgradesGroup>();
        SceneObject shop = group.SceneObject.CreateChild("Shop");
        SpriteRenderer renderer = shop.AddComponent<SpriteRenderer>();
        renderer.Sprite = "shop_station";
        // Only the station is switched off; the group's own object stays active and keeps the
        // reference to show it by.
        shop.SetActive(false);
        group._shop = shop;
        return group;
    }

    public static ScreenUpgrades BuildScreen(SceneObject canvas, InGameUpgradesGroup group)
    {
        ScreenUpgrades screen = ScreenFactory.CreateScreen<ScreenUpgrades>(canvas, "ScreenUpgrades", active: false);
        screen._inGameUpgradesGroup = group;
        SceneObject obj = screen.SceneObject;
        Text title = ScreenFactory.CreateText(obj, "TxtTitle", "UPGRADES", 34f, Vector2.Zero, new Vector2(480f, 48f));
        title.Bold = true;
        title.Color = Color.FromHex("#3DF2FF");
        MenuLayout.AnchorTop(title.SceneObject, -150f);

        SceneObject cards = obj.CreateChild("Attributes");
        // Three cards and the two 12-unit gaps between them: 3 * 160 + 24 = 504 wide. The 24 must
        // change together with the spacing below or the number of cards.
        MenuLayout.AnchorTop(cards, -310f).SizeDelta = new Vector2(3f * _cardSize.X + 24f, _cardSize.Y);
        HorizontalLayoutGroup layout = cards.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 12f;
        layout.ChildAlignment = TextAlignment.MiddleCenter;
        screen._attributesParents = cards;
        screen._attribute1 = BuildCard(cards, "Attribute1", CardCosts[0]);
        screen._attribute2 = BuildCard(cards, "Attribute2", CardCosts[1]);
        screen._attribute3 = BuildCard(cards, "Attribute3", CardCosts[2]);

        Button reRoll = ScreenFactory.CreateButton(obj, "BtnReRoll", ReRollLabel, Vector2.Zero, new Vector2(200f, 64f));
        // AnchorTop takes y before x, so this is 480 down and 110 to the left. With Continue at
        // +110, two 200-wide buttons leave a gap of 20.
        MenuLayout.AnchorTop(reRoll.SceneObject, -480f, -110f);
        // State lists the badge in _adObjects, so the list can only be cleared after this call;
        // the badge object itself stays on the button.
        screen._btnStateReRoll = State(reRoll, GameSceneResults.Badge(reRoll.SceneObject));
        // Every re-roll plays an advertisement: its badge always shows.
        screen._btnStateReRoll._adObjects.Clear();
        screen._btnContinue = ScreenFactory.CreateButton(obj, "BtnContinue", ContinueLabel, Vector2.Zero, new Vector2(200f, 64f));
        MenuLayout.AnchorTop(screen._btnContinue.SceneObject, -480f, 110f);
        return screen;
    }

    private static AttributeLevelUp BuildCard(SceneObject parent, string name, int cost)
    {
        SceneObject obj = parent.CreateChild(name);
        RectTransform.Of(obj).SizeDelta = _cardSize;
        // Gives the row's layout group a minimum size to work with, equal to the card's rect.
        LayoutElement element = obj.AddComponent<LayoutElement>();
        element.MinWidth = _cardSize.X;
        element.MinHeight = _cardSize.Y;
        Image frame = obj.AddComponent<Image>();
        frame.Sprite = ScreenFactory.PopupSprite;
        frame.Type = ImageType.Sliced;
        AttributeLevelUp card = obj.AddComponent<AttributeLevelUp>();
        card._cost = cost;

        // Offsets run from the card's centre, 125 from its top and bottom edges: the icon reaches
        // up to 82 + 28 = 110, the claim button down to -92 - 25 = -117.
        SceneObject icon = ScreenFactory.CreateRect(obj, "Icon", new Vector2(0f, 82f), new Vector2(56f, 56f));
        card._icon = icon.AddComponent<Image>();
        card._name = ScreenFactory.CreateText(obj, "TxtName", "", 18f, new Vector2(0f, 38f), new Vector2(150f, 44f));
        card._name.Bold = true;
        card._name.HorizontalOverflow = HorizontalWrapMode.Wrap;
        card._value = ScreenFactory.CreateText(obj, "TxtValue", "", 30f, new Vector2(0f, -4f), new Vector2(150f, 40f));
        card._value.Bold = true;
        card._value.Color = Color.FromHex("#14FE46");
        card._newValue = ScreenFactory.CreateText(obj, "TxtNewValue", "", 18f, new Vector2(0f, -44f), new Vector2(150f, 30f));
        card._newValue.InlineSprites = ValueSprites;
        Text sold = ScreenFactory.CreateText(obj, "TxtSold", SoldLabel, 30f, Vector2.Zero, new Vector2(150f, 44f));
        sold.Bold = true;
        sold.Color = Color.FromHex("#FFD34D");
        // Hidden until the card is sold; the card keeps the text's object rather than the Text, so
        // the whole label is switched at once.
        sold.SceneObject.SetActive(false);
        card._txtSold = sold.SceneObject;

        Button claim = ScreenFactory.CreateButton(obj, "BtnClaim", "", new Vector2(0f, -92f), new Vector2(130f, 50f));
        // Looked up before the badge is added to the button, so no text inside a badge can be
        // found instead. An inactive label counts too; a button without one would fail on the next
        // line.
        card._txtClaim = claim.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!;
        card._txtClaim.InlineSprites = PriceSprites;
        card._btnStateClaim = State(claim, GameSceneResults.Badge(claim.SceneObject));
        return card;
    }

    private static ButtonState State(Button button, SceneObject badge)
    {
        ButtonState state = button.SceneObject.AddComponent<ButtonState>();
        state._button = button;
        state._activeSprite = ScreenFactory.ButtonSprite;
        state._inactiveSprite = ScreenFactory.PopupSprite;
        state._adObjects.Add(badge);
        return state;
    }
}
