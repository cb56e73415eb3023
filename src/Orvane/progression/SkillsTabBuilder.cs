/*
 * Builds the skills tab as a hidden object tree and hands its working parts to the tab component
 * through that component's fields. Build walks the track's tier rows from the top down with a
 * running height, which grows by one heading and by whole lines of cards per row and finally sets
 * the height of the scroll content. CreateCard makes each card and initialises it empty; the
 * resolved records go to the tab beside the cards, in the same order. AddBuyButton comes last and
 * fills the tab's button, price and ad badge fields.
 */
using System.Collections.Generic;
using System.Numerics;
using Orvane.Attributes;
using Orvane.Content;
using Orvane.Engine;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;
using Orvane.Inventory;

namespace Orvane;

/// <summary>
/// Composes the skills tab on a canvas: a heading, the cards of the skill track's rows in a
/// free-scrolling list (a titled section per tier, three cards a row), and the buy button with its
/// price and ad badge. The cards show what the track's <see cref="SkillTrack._upgradesByTiers"/> lists.
/// </summary>
public static class SkillsTabBuilder
{
    /// <summary>The heading of the tab.</summary>
    public const string Title = "SKILLS";

    /// <summary>The buy button's label.</summary>
    public const string BuyLabel = "UPGRADE";

    /// <summary>The size of one card, in interface units.</summary>
    public static readonly Vector2 CardSize = new(150f, 176f);

    private const int Columns = 3;
    /// <summary>
    /// The steps run from centre to centre, so they include the gap: 162 leaves 12 units between
    /// cards 150 wide, and 190 leaves 14 between cards 176 high. Three columns span 2 * 162 + 150 =
    /// 474, which fits ListWidth. A change to CardSize or Columns needs these checked again.
    /// </summary>
    private const float ColumnStep = 162f;
    private const float RowStep = 190f;
    private const float SectionHeading = 46f;
    private const float ListWidth = 510f;
    private const float ListHeight = 560f;

    private static readonly Dictionary<Tier, string> _trayByTier = new()
    {
        [Tier.Common] = "skill_tray_common",
        [Tier.Rare] = "skill_tray_rare",
        [Tier.Epic] = "skill_tray_epic",
    };

    /// <summary>
    /// Both Build and CreateCard index this directly, so a tier without an entry throws
    /// KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<Tier, Color> _tierColours = new()
    {
        [Tier.Common] = Color.FromHex("#B9C3D1"),
        [Tier.Rare] = Color.FromHex("#36A3FF"),
        [Tier.Epic] = Color.FromHex("#F0A8FF"),
    };

    /// <summary>
    /// Builds the hidden tab under <paramref name="parent"/> with the cards of <paramref name="track"/>,
    /// whose ids <paramref name="catalogue"/> resolves; an id it cannot resolve leaves its card empty.
    /// </summary>
    public static ScreenTabSkills Build(SceneObject parent, SkillTrack track, TemplateCatalogue catalogue)
    {
        ScreenTabSkills tab = ScreenFactory.CreateScreen<ScreenTabSkills>(parent, "ScreenTabSkills", active: false);
        SceneObject root = tab.SceneObject;
        ScreenFactory.CreateShade(root, "Backdrop", new Color(0.01f, 0.03f, 0.09f, 0.96f));
        Text title = ScreenFactory.CreateText(root, "Title", Title, 44f, new Vector2(0f, 400f), new Vector2(480f, 64f));
        title.Bold = true;
        title.Color = Color.FromHex("#3DF2FF");
        ScreenFactory.CreateText(root, "Hint", "Every upgrade lasts for good", 20f, new Vector2(0f, 352f), new Vector2(480f, 32f));

        SceneObject listObject = ScreenFactory.CreateRect(root, "SkillsList", new Vector2(0f, 40f), new Vector2(ListWidth, ListHeight));
        ScrollView list = listObject.AddComponent<ScrollView>();
        list.Vertical = true;
        list.Horizontal = false;
        tab._scrollRect = list;

        // Distance already used below the top of the content; it grows downwards as a positive
        // number, and PlaceTop turns the sign.
        float y = 0f;
        foreach (SkillCardRow row in track._upgradesByTiers)
        {
            // One slot per attribute id, resolved or not, so that index i means the same attribute
            // here and in the list of cards.
            var records = new AttributeData?[row.attributes.Count];
            var cards = new List<SkillsItem>(row.attributes.Count);
            Text heading = ScreenFactory.CreateText(list.Content.SceneObject, row.tier + "Heading", row.tier.ToString().ToUpperInvariant(), 22f, Vector2.Zero, new Vector2(ListWidth, SectionHeading));
            // PlaceTop takes a centre, hence the half height: the first heading sits at 23.
            PlaceTop(RectTransform.Of(heading.SceneObject), 0f, y + (SectionHeading / 2f));
            heading.Color = _tierColours[row.tier];
            heading.Bold = true;
            y += SectionHeading;
            for (int i = 0; i < row.attributes.Count; i++)
            {
                // The returned flag is not checked, because a card is made and a slot filled in
                // either case.
                catalogue.TryResolve(row.attributes[i], out AttributeData? record);
                records[i] = record;
                int column = i % Columns;
                int line = i / Columns;
                int inLine = System.Math.Min(Columns, row.attributes.Count - (line * Columns));
                // Centres the line on the list's middle however many cards it has: three stand at
                // -162, 0 and 162, two at -81 and 81, a single one at 0.
                float x = (column - ((inLine - 1) * 0.5f)) * ColumnStep;
                SkillsItem card = CreateCard(list.Content.SceneObject, row.tier, row.tier + "Card" + i);
                PlaceTop(card.RectTransform(), x, y + (line * RowStep) + (RowStep / 2f));
                cards.Add(card);
            }

            // Integer division rounded up, so a partly filled line takes its full height: four
            // cards give 6 / 3 = 2 lines, or 380 units. An empty row gives 2 / 3 = 0 and takes up
            // only its heading.
            y += ((row.attributes.Count + Columns - 1) / Columns) * RowStep;
            // Keyed by tier, so the track needs at most one row per tier: a second would replace
            // these entries while the first row's cards stayed in the list.
            tab._upgradesByTiers[row.tier] = records;
            tab._skillsItemsByTiers[row.tier] = cards;
        }

        // Set after the loop, once the total is known, with 12 units spare at the bottom. A single
        // row of three cards gives 46 + 190 + 12 = 248.
        list.Content.SizeDelta = new Vector2(0f, y + 12f);
        AddBuyButton(tab, root);
        return tab;
    }

    /// <summary>One card: the tier's tray (shown while owned), the lock (while not), the content and the flash overlay.</summary>
    public static SkillsItem CreateCard(SceneObject parent, Tier tier, string name)
    {
        SceneObject obj = parent.CreateChild(name);
        RectTransform.Of(obj).SizeDelta = CardSize;
        SkillsItem card = obj.AddComponent<SkillsItem>();
        card._tier = tier;
        // The card gets the sprites of all tiers in the map, not just its own.
        foreach ((Tier key, string sprite) in _trayByTier)
        {
            card._trayTexturesByTier[key] = sprite;
        }

        SceneObject locked = obj.CreateChild("Locked");
        RectTransform.Of(locked).Stretch();
        Image lockedFrame = locked.AddComponent<Image>();
        lockedFrame.Sprite = PanelSprite;
        lockedFrame.Type = ImageType.Sliced;
        lockedFrame.RaycastTarget = false;
        card._objLock = locked;

        SceneObject tray = obj.CreateChild("Tray");
        RectTransform.Of(tray).Stretch();
        Image trayImage = tray.AddComponent<Image>();
        trayImage.Type = ImageType.Sliced;
        trayImage.RaycastTarget = false;
        card._objTray = tray;
        card._imgTray = trayImage;

        SceneObject content = obj.CreateChild("Content");
        RectTransform.Of(content).Stretch();
        card._objContent = content;
        SceneObject icon = ScreenFactory.CreateRect(content, "Icon", new Vector2(0f, 30f), new Vector2(56f, 56f));
        card._imgIcon = icon.AddComponent<Image>();
        card._imgIcon.RaycastTarget = false;
        card._imgIcon.PreserveAspect = true;
        card._txtName = ScreenFactory.CreateText(content, "Name", "", 17f, new Vector2(0f, -18f), new Vector2(CardSize.X - 12f, 40f));
        card._txtValue = ScreenFactory.CreateText(content, "Value", "", 22f, new Vector2(0f, -52f), new Vector2(CardSize.X - 12f, 30f));
        card._txtValue.Color = _tierColours[tier];
        card._txtValue.Bold = true;
        card._txtLevel = ScreenFactory.CreateText(content, "Level", "0", 16f, new Vector2(-CardSize.X / 2f + 22f, CardSize.Y / 2f - 18f), new Vector2(36f, 24f));
        // A child of the locked frame, so it appears and disappears with it.
        SceneObject padlock = ScreenFactory.CreateRect(locked, "Padlock", new Vector2(CardSize.X / 2f - 22f, CardSize.Y / 2f - 22f), new Vector2(30f, 30f));
        Image padlockImage = padlock.AddComponent<Image>();
        padlockImage.Sprite = LockSprite;
        padlockImage.RaycastTarget = false;

        SceneObject highlight = obj.CreateChild("Highlight");
        RectTransform.Of(highlight).Stretch();
        Image flash = highlight.AddComponent<Image>();
        flash.Sprite = PanelSprite;
        flash.Type = ImageType.Sliced;
        // Zero alpha keeps the overlay invisible until its colour is changed.
        flash.Color = new Color(1f, 1f, 1f, 0f);
        flash.RaycastTarget = false;
        card._graphicHighlight = flash;
        // Comes after every part above is assigned, so Init finds the complete card; null and 0
        // start it without a record.
        card.Init(null, 0);
        return card;
    }

    /// <summary>The padlock's picture.</summary>
    public const string LockSprite = "skill_lock";

    /// <summary>The frame of a card not owned yet, and of the flash overlay.</summary>
    public const string PanelSprite = "frame_panel";

    private static void AddBuyButton(ScreenTabSkills tab, SceneObject root)
    {
        Button buy = ScreenFactory.CreateButton(root, "BtnBuy", BuyLabel, new Vector2(0f, -290f), new Vector2(300f, 96f));
        // The label is taken as the button's last child, so this must run before the price and the
        // badge are added below.
        RectTransform label = RectTransform.Of(buy.SceneObject.Children[^1]);
        // Raised by 16 to leave room for the price at -20.
        label.AnchoredPosition = new Vector2(0f, 16f);
        ButtonState state = buy.SceneObject.AddComponent<ButtonState>();
        state._button = buy;
        state._activeSprite = ScreenFactory.ButtonSprite;
        state._inactiveSprite = PanelSprite;
        tab._btnStateBuy = state;
        Text price = ScreenFactory.CreateText(buy.SceneObject, "Price", "10", 24f, new Vector2(0f, -20f), new Vector2(200f, 32f));
        price.Color = Color.FromHex("#FFD54F");
        tab._txtUpgradePrice = price;
        // Parented to the price, so its offset of 58 is measured from the price and it moves along
        // with it.
        ScreenFactory.CreateText(price.SceneObject, "Gold", "GOLD", 14f, new Vector2(58f, 0f), new Vector2(60f, 24f));

        Text ad = ScreenFactory.CreateText(buy.SceneObject, "AdBadge", "AD", 18f, new Vector2(128f, 36f), new Vector2(48f, 28f));
        ad.Bold = true;
        ad.Color = Color.FromHex("#FFD54F");
        // The tab keeps the object itself, so it can still switch the badge on after it is hidden
        // here.
        tab._imgAdsBtnBuy = ad.SceneObject;
        ad.SceneObject.SetActive(false);
    }

    // Places an item of the list by its centre: x from the list's middle, y down from its top.
    private static void PlaceTop(RectTransform rect, float x, float yFromTop)
    {
        // Equal anchors at the top middle keep an item's offset from the top unchanged when the
        // content's height is set later.
        rect.AnchorMin = new Vector2(0.5f, 1f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(x, -yFromTop);
    }
}
