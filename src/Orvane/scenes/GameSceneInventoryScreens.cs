/*
 * Assembles four inventory screens on a canvas in code and hands each screen object the widgets it
 * works with. Build runs one builder per screen; each creates its screen inactive, adds child
 * objects under it and stores the ones that change later in the screen's underscore fields and
 * dictionaries. Nothing here reacts to presses or fills in item data: texts that depend on the
 * item start empty, and the screen classes take over through those references. The combat view
 * receives nested templates instead of finished objects, a page template that in turn supplies a
 * card template.
 */
using System.Collections.Generic;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;
using Orvane.Inventory;

namespace Orvane.Composition;

/// <summary>
/// The inventory's screens in the "Game" scene: the loot phase's management screen (battle button, free and
/// paid re-rolls), the item information popup, the extra-stuff popup and the collapsed combat view's pages.
/// </summary>
internal static class GameSceneInventoryScreens
{
    /// <summary>The battle button's label.</summary>
    public const string BattleLabel = "BATTLE";

    /// <summary>The free re-roll button's label.</summary>
    public const string FreeReRollLabel = "FREE\nRE-ROLL";

    /// <summary>The paid re-roll button's label (the price shows under it).</summary>
    public const string ReRollLabel = "RE-ROLL";

    /// <summary>The unlock button's label.</summary>
    public const string UnlockLabel = "WATCH AD";

    /// <summary>The tier colours of the information popup's badges: those of the items' own frames.</summary>
    public static readonly IReadOnlyDictionary<Tier, Color> TierColors = new Dictionary<Tier, Color>
    {
        [Tier.Common] = Color.FromHex("#7D8BA0"),
        [Tier.Rare] = Color.FromHex("#36A3FF"),
        [Tier.Epic] = Color.FromHex("#F0A8FF"),
    };

    // The bar of buttons sits between the unequipped row and the bottom banner's strip.
    private const float BarY = 168f;

    // The collapsed bottom panel's top strip, where the fleet's stats stay readable above the cards.
    private const float CollapsedStatsLine = 72f;

    private static readonly Color _gold = Color.FromHex("#FFD34D");
    private static readonly Color _soft = Color.FromHex("#9FF9FF");

    /// <summary>
    /// The four builders share only the canvas and the static colours, and none reads what another
    /// made, so their order decides nothing but the order of the children under the canvas.
    /// </summary>
    public static void Build(SceneObject canvas)
    {
        BuildManagement(canvas);
        BuildCollapsed(canvas);
        BuildItemInfo(canvas);
        BuildExtraStuff(canvas);
    }

    // The row and the grid are world objects above this bar of buttons: the battle button in the middle, the
    // re-roll (free or paid, one at a time) at its right.
    private static void BuildManagement(SceneObject canvas)
    {
        // Created inactive, like the other three screens, so the half-wired bar does not show
        // while its buttons are still being assigned.
        ScreenInventoryManagement screen = ScreenFactory.CreateScreen<ScreenInventoryManagement>(canvas, "ScreenInventoryManagement", active: false);
        SceneObject obj = screen.SceneObject;
        Text hint = ScreenFactory.CreateText(obj, "TxtHint", "Drag loot onto the grid, then launch the next wave", 17f, Vector2.Zero, new Vector2(500f, 28f));
        hint.Color = _soft;
        MenuLayout.AnchorTop(hint.SceneObject, -338f);

        Button battle = ScreenFactory.CreateButton(obj, "BtnBattle", BattleLabel, Vector2.Zero, new Vector2(240f, 68f));
        Bottom(battle.SceneObject, 0f, BarY);
        screen._btnBattle = battle;

        // Centres lie 197 units apart while the half widths add up to 120 + 58 = 178, which leaves
        // a gap of 19 beside the battle button. Widening either button eats into that gap.
        Button free = ScreenFactory.CreateButton(obj, "BtnFreeReRoll", FreeReRollLabel, Vector2.Zero, new Vector2(116f, 64f));
        Bottom(free.SceneObject, 197f, BarY);
        // Relies on the button factory naming its text child "Label". The null-forgiving marks
        // check nothing at run time, so renaming that child would make this line throw while the
        // scene is being built.
        free.SceneObject.Find("Label")!.GetComponent<Text>()!.FontSize = 18f;
        screen._btnFreeReRoll = free;
        // The count is a child of the screen, not of the free button, so switching the button off
        // does not hide it. It has its own field for that reason and must be shown and hidden
        // along with the button.
        Text freeCount = ScreenFactory.CreateText(obj, "TxtFreeReRollCount", "0", 20f, Vector2.Zero, new Vector2(40f, 30f));
        freeCount.Bold = true;
        freeCount.Color = _gold;
        // Half the button's height is 32, so the count is centred on the button's top edge, and x
        // 248 puts it just inside the right edge at 197 + 58 = 255.
        Bottom(freeCount.SceneObject, 248f, BarY + 32f);
        screen._txtFreeReRollCount = freeCount;

        Button paid = ScreenFactory.CreateButton(obj, "BtnReRoll", ReRollLabel, Vector2.Zero, new Vector2(116f, 64f));
        // Same offset and size as the free button, so the bar keeps its shape whichever of the two
        // shows. Move or resize both together.
        Bottom(paid.SceneObject, 197f, BarY);
        Text paidLabel = paid.SceneObject.Find("Label")!.GetComponent<Text>()!;
        paidLabel.FontSize = 20f;
        // Raises the caption by 11 to make room for the price, which sits 14 below the centre of
        // the same 64-unit-high button.
        RectTransform.Of(paidLabel.SceneObject).AnchoredPosition = new Vector2(0f, 11f);
        // A child of the button, unlike the free count, so it moves and hides with it. The "10" is
        // only the initial text; the screen gets the field to write the price.
        Text price = ScreenFactory.CreateText(paid.SceneObject, "TxtNumberReRoll", "10", 20f, new Vector2(0f, -14f), new Vector2(110f, 26f));
        price.Bold = true;
        price.Color = _gold;
        SceneObject adBadge = paid.SceneObject.CreateChild("AdBadge");
        RectTransform badgeRect = RectTransform.Of(adBadge);
        // Equal minimum and maximum anchors at (1, 1) pin the badge to the button's top-right
        // corner at a fixed size, so it stays on the corner if the button is resized.
        badgeRect.AnchorMin = Vector2.One;
        badgeRect.AnchorMax = Vector2.One;
        badgeRect.SizeDelta = new Vector2(38f, 22f);
        badgeRect.AnchoredPosition = new Vector2(-8f, -4f);
        Image badgeImage = adBadge.AddComponent<Image>();
        badgeImage.Sprite = ScreenFactory.ButtonSprite;
        badgeImage.Type = ImageType.Sliced;
        badgeImage.Color = _gold;
        Text badgeText = ScreenFactory.CreateText(adBadge, "Label", "AD", 14f, Vector2.Zero, new Vector2(38f, 22f));
        badgeText.Bold = true;
        adBadge.SetActive(false);

        // Without in-run currency the paid button is dimmed as well as refused.
        SceneObject dim = paid.SceneObject.CreateChild("Dim");
        RectTransform.Of(dim).Stretch();
        Image dimImage = dim.AddComponent<Image>();
        dimImage.Sprite = ScreenFactory.ButtonSprite;
        dimImage.Type = ImageType.Sliced;
        dimImage.Color = new Color(0.02f, 0.03f, 0.08f, 0.55f);
        // Covers the whole button, so it must let the pointer through; otherwise the shade would
        // take presses meant for the button under it.
        dimImage.RaycastTarget = false;
        ButtonState state = paid.SceneObject.AddComponent<ButtonState>();
        state._inactiveObjects.Add(dim);
        state._button = paid;
        // Both states use the same sprite, so the inactive look comes entirely from the shade
        // listed in _inactiveObjects. Dropping the shade would leave the two states looking alike.
        state._activeSprite = ScreenFactory.ButtonSprite;
        state._inactiveSprite = ScreenFactory.ButtonSprite;
        state._adObjects.Add(adBadge);
        screen._btnStateReRoll = state;
        screen._txtNumberReRoll = price;
    }

    // The collapsed combat view fills the bottom panel under the stats line with pages of 6 × 2 cards.
    private static void BuildCollapsed(SceneObject canvas)
    {
        ScreenCollapsedInventory screen = ScreenFactory.CreateScreen<ScreenCollapsedInventory>(canvas, "ScreenCollapsedInventory", active: false);
        SceneObject view = screen.SceneObject.CreateChild("Pages");
        RectTransform viewRect = RectTransform.Of(view);
        viewRect.AnchorMin = Vector2.Zero;
        // The anchors span the parent's width but both sit on its bottom edge. The size's -20
        // therefore means the parent's width less 10 units on each side, while the height is an
        // absolute value.
        viewRect.AnchorMax = new Vector2(1f, 0f);
        viewRect.Pivot = new Vector2(0.5f, 0f);
        viewRect.SizeDelta = new Vector2(-20f, ScreenInGame.CollapsedBottomViewHeight - CollapsedStatsLine);
        viewRect.AnchoredPosition = new Vector2(0f, 6f);
        Image catcher = view.AddComponent<Image>();
        // Fully transparent yet still a raycast target: it draws nothing but gives the page view a
        // surface to receive drags that start in the gaps between cards.
        catcher.Color = new Color(0f, 0f, 0f, 0f);
        catcher.RaycastTarget = true;
        PageView pages = view.AddComponent<PageView>();
        pages.Direction = PageViewDirection.Horizontal;
        screen._horizontalScrollSnap = pages;
        screen._pagesParent = view;
        screen._pagePrefab = PageTemplate();
    }

    /// <summary>
    /// Only describes a page; the objects are made when the template is built onto a root. The root
    /// serves as both the page and the parent of its cards, and holds 6 × 2 = 12 of them.
    /// </summary>
    private static Template PageTemplate() => new("CollapsedInventoryPage", obj =>
    {
        RectTransform.Of(obj).Stretch();
        CollapsedInventoryPage page = obj.AddComponent<CollapsedInventoryPage>();
        page._itemsParent = obj;
        page._itemPrefab = CardTemplate();
        page.Columns = 6;
        page.Rows = 2;
    });

    /// <summary>
    /// Layers a card from back to front as slot frame, item picture and cooldown shade. The button
    /// sits on the root, so the picture and the shade give up their raycasts to let a press
    /// anywhere on the card reach it.
    /// </summary>
    private static Template CardTemplate() => new("CollapsedInventoryItem", obj =>
    {
        RectTransform.Of(obj);
        Image background = obj.AddComponent<Image>();
        background.Sprite = "frame_slot";
        background.Type = ImageType.Sliced;
        Button button = obj.AddComponent<Button>();
        SceneObject frame = obj.CreateChild("IconFrame");
        RectTransform.Of(frame).Stretch();
        SceneObject icon = frame.CreateChild("Icon");
        RectTransform.Of(icon).Stretch();
        Image picture = icon.AddComponent<Image>();
        picture.RaycastTarget = false;
        // Fits the picture inside IconFrame without distorting it. The ratio depends on the item's
        // picture, so the card keeps the fitter to set it; the extra frame object gives the fitter
        // a full-size parent to measure against.
        AspectRatioFitter fitter = icon.AddComponent<AspectRatioFitter>();
        fitter.AspectMode = AspectMode.FitInParent;
        SceneObject overlay = obj.CreateChild("CooldownOverlay");
        RectTransform.Of(overlay).Stretch();
        Image fill = overlay.AddComponent<Image>();
        fill.Color = new Color(0f, 0f, 0f, 0.55f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        // Starts empty, so a card with no cooldown running shows no shade. The fill is radial: 0.5
        // would darken half the turn.
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        CollapsedInventoryItem card = obj.AddComponent<CollapsedInventoryItem>();
        card._button = button;
        card._imgBackground = background;
        card._imgItem = picture;
        card._imgCooldownOverlay = fill;
        card._aspectRatioFitterItem = fitter;
        // Gives these three tiers the same frame, so the sprite does not tell them apart. A
        // further tier needs an entry here as well as in TierColors, since this list is separate.
        foreach (Tier tier in new[] { Tier.Common, Tier.Rare, Tier.Epic })
        {
            card._backgroundsByTiers[tier] = "frame_slot";
        }
    });

    private static void BuildItemInfo(SceneObject canvas)
    {
        ScreenItemInfo popup = ScreenFactory.CreatePopup<ScreenItemInfo>(canvas, "ScreenItemInfo", new Vector2(440f, 540f), active: false);
        SceneObject body = popup.mainPanel!.SceneObject;
        Text name = ScreenFactory.CreateText(body, "TxtItemName", "", 32f, new Vector2(0f, 215f), new Vector2(360f, 44f));
        name.Bold = true;
        popup._itemName = name;
        (popup._tierBg, popup._tier) = Badge(body, "Tier", new Vector2(-90f, 162f));
        (popup._mergeLevelBg, popup._mergeLevel) = Badge(body, "MergeLevel", new Vector2(90f, 162f));

        SceneObject icon = body.CreateChild("ItemIcon");
        RectTransform iconRect = RectTransform.Of(icon);
        iconRect.SizeDelta = new Vector2(150f, 150f);
        iconRect.AnchoredPosition = new Vector2(0f, 50f);
        Image picture = icon.AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        popup._itemIcon = picture;

        Text description = ScreenFactory.CreateText(body, "TxtDescription", "", 18f, new Vector2(0f, -60f), new Vector2(380f, 56f));
        description.Color = _soft;
        popup._itemDescription = description;

        // The four typed stats share the line at y -112 and would overprint each other, so at most
        // one may be active at a time. The cooldown has its own line at -148 and its own field, as
        // it is not tied to a type.
        popup._infoStatsByTypes[ScreenItemInfo.StatType.Damage] = Stat(popup, body, "StatDamage", "DAMAGE  {0}", -112f);
        popup._infoStatsByTypes[ScreenItemInfo.StatType.Heal] = Stat(popup, body, "StatHeal", "HEAL  {0}", -112f);
        popup._infoStatsByTypes[ScreenItemInfo.StatType.Shield] = Stat(popup, body, "StatShield", "SHIELD  {0}", -112f);
        popup._infoStatsByTypes[ScreenItemInfo.StatType.InGameCurrency] = Stat(popup, body, "StatCurrency", "COINS  {0}", -112f);
        popup._statCooldown = Stat(popup, body, "StatCooldown", "COOLDOWN  {0}s", -148f);
        // Copies the shared colours into the popup's own dictionary, so a tier missing from
        // TierColors is missing in the popup too.
        foreach ((Tier tier, Color color) in TierColors)
        {
            popup._colorsByTiers[tier] = color;
        }

        Button ok = ScreenFactory.CreateButton(body, "BtnBack", "OK", new Vector2(0f, -218f), new Vector2(200f, 64f));
        popup._btnBacks.Add(ok);
        // The frame's own close button is optional; when there is one, it joins the OK button in
        // the same list and so counts as another way back.
        if (popup.btnClose != null)
        {
            popup._btnBacks.Add(popup.btnClose);
        }
    }

    private static void BuildExtraStuff(SceneObject canvas)
    {
        ScreenExtraStuff popup = ScreenFactory.CreatePopup<ScreenExtraStuff>(canvas, "ScreenExtraStuff", new Vector2(440f, 400f), active: false);
        SceneObject body = popup.mainPanel!.SceneObject;
        // One popup serves both offers: the header and message texts below start empty, and these
        // dictionaries hold the wording for each type. A new type needs an entry in both.
        popup._headerByType[ScreenExtraStuff.Type.Item] = "BONUS ITEM";
        popup._headerByType[ScreenExtraStuff.Type.Slot] = "EXTRA SLOT";
        popup._messageByType[ScreenExtraStuff.Type.Item] = "Watch a short ad to unlock this item and add it to your fleet.";
        popup._messageByType[ScreenExtraStuff.Type.Slot] = "Watch a short ad to open this slot for the rest of the level.";
        Text header = ScreenFactory.CreateText(body, "TxtHeader", "", 32f, new Vector2(0f, 140f), new Vector2(360f, 44f));
        header.Bold = true;
        header.Color = _gold;
        popup._txtHeader = header;
        Text message = ScreenFactory.CreateText(body, "TxtMessage", "", 20f, new Vector2(0f, 40f), new Vector2(370f, 110f));
        popup._txtMessage = message;
        popup._btnFreeUnlock = ScreenFactory.CreateButton(body, "BtnFreeUnlock", UnlockLabel, new Vector2(0f, -70f), new Vector2(240f, 72f));
        Button later = ScreenFactory.CreateButton(body, "BtnLater", "NO THANKS", new Vector2(0f, -150f), new Vector2(200f, 56f));
        popup._btnsClose.Add(later);
        if (popup.btnClose != null)
        {
            popup._btnsClose.Add(popup.btnClose);
        }
    }

    /// <summary>
    /// Returns the background along with the label so the caller can recolour one and rewrite the
    /// other. The label is a child of the background and moves with it. At 150 wide, badges centred
    /// at -90 and 90 leave 30 units between them.
    /// </summary>
    private static (Image Background, Text Label) Badge(SceneObject parent, string name, Vector2 centre)
    {
        SceneObject obj = parent.CreateChild(name + "Bg");
        RectTransform rect = RectTransform.Of(obj);
        rect.SizeDelta = new Vector2(150f, 38f);
        rect.AnchoredPosition = centre;
        Image image = obj.AddComponent<Image>();
        image.Sprite = ScreenFactory.ButtonSprite;
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        Text label = ScreenFactory.CreateText(obj, "Txt" + name, "", 20f, Vector2.Zero, new Vector2(150f, 38f));
        label.Bold = true;
        return (image, label);
    }

    /// <summary>
    /// Registers the stat in _baseStats as well as returning it, so that list holds all five lines,
    /// cooldown included, whatever field or dictionary the caller also puts it in. Each line starts
    /// hidden.
    /// </summary>
    private static InfoStat Stat(ScreenItemInfo popup, SceneObject parent, string name, string format, float y)
    {
        Text text = ScreenFactory.CreateText(parent, name, "", 22f, new Vector2(0f, y), new Vector2(360f, 32f));
        text.Bold = true;
        InfoStat stat = text.SceneObject.AddComponent<InfoStat>();
        stat._textMesh = text;
        stat._textFormat = format;
        // Shows up to two decimals and drops trailing zeros: 2.5 gives "2.5" and 3 gives "3",
        // which the cooldown's text format turns into "COOLDOWN  3s".
        stat._floatFormat = "0.##";
        popup._baseStats.Add(stat);
        text.SceneObject.SetActive(false);
        return stat;
    }

    /// <summary>
    /// Measures x from the parent's centre line and y up from its bottom edge, so the bar keeps its
    /// distance from the bottom on a canvas of another height.
    /// </summary>
    private static void Bottom(SceneObject obj, float x, float y) => MenuLayout.Anchor(obj, 0.5f, 0f, new Vector2(x, y));
}
