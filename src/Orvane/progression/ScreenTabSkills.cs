using System.Collections.Generic;
using System.Globalization;
using Orvane.Attributes;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;
using Orvane.Inventory;
using Orvane.TrackingEvent;

namespace Orvane;

/// <summary>
/// The main menu's skills tab: the cards of the permanent skill track in a scrolling list and the buy
/// button. A purchase follows the purchase rule (pay the price, or a rewarded ad for what the player
/// holds) and plays the roulette, which always lands on the card of the next skill on the track.
/// </summary>
public sealed partial class ScreenTabSkills : ScreenUI
{
    /// <summary>The most a skill costs, from the 75th purchase on.</summary>
    public const int MaxPrice = 750;

    /// <summary>The toast shown when every skill of the track is owned.</summary>
    public const string MaxLevelText = "You have reached the current max level! Congrats!";

    /// <summary>The rewarded ad's placement.</summary>
    public const string FreeSkillUpgradePlacement = "freeskillupgrade";

#pragma warning disable IDE1006 // names kept as the skills design gives them
    /// <summary>Which attribute each card of a tier shows, by card index.</summary>
    public Dictionary<Tier, AttributeData?[]> _upgradesByTiers = new();

    /// <summary>The overlay whose gold view is refreshed after a purchase.</summary>
    public ICurrenciesView? _mainMenuOverlay;

    public ButtonState? _btnStateBuy;

    /// <summary>The badge that says the button plays a rewarded ad.</summary>
    public SceneObject? _imgAdsBtnBuy;

    public Text? _txtUpgradePrice;

    public ScrollView? _scrollRect;

    /// <summary>The cards of each tier, in card order.</summary>
    public Dictionary<Tier, List<SkillsItem>> _skillsItemsByTiers = new();

    /// <summary>Every card, tier list by tier list, each in card order (filled when shown).</summary>
    private readonly List<SkillsItem> _allSkillsItems = new();
#pragma warning restore IDE1006

    /// <summary>This screen never pauses the game.</summary>
    public override bool IS_PAUSE_GAME => false;

    /// <summary>Every card, in the order the roulette visits them.</summary>
    public IReadOnlyList<SkillsItem> AllSkillsItems => _allSkillsItems;

    /// <summary>The price of the next skill: 10 for the first, 10 more for each one owned, at most 750.</summary>
    public int PriceForNextUpgrade => PriceFor(Skills?.SkillLevel ?? 0);

    /// <summary>The price at skill level <paramref name="skillLevel"/>: min(level × 10 + 10, 750).</summary>
    public static int PriceFor(int skillLevel) => (int)System.Math.Min(((long)skillLevel * 10) + 10, MaxPrice);

    /// <summary>Shows the tab and sets every card up with its record and skill level, the buy button with the price.</summary>
    public override void Show()
    {
        base.Show();
        EnsureProgressionLoaded();
        SkillsGroup? skills = Skills;
        _allSkillsItems.Clear();
        foreach ((Tier tier, AttributeData?[] records) in _upgradesByTiers)
        {
            if (!_skillsItemsByTiers.TryGetValue(tier, out List<SkillsItem>? cards))
            {
                continue;
            }

            for (int i = 0; i < records.Length && i < cards.Count; i++)
            {
                AttributeData? record = records[i];
                cards[i].Init(record, record == null ? 0 : skills?.GetLevelAttribute(record.type) ?? 0);
            }
        }

        foreach (List<SkillsItem> cards in _skillsItemsByTiers.Values)
        {
            foreach (SkillsItem card in cards)
            {
                if (!_allSkillsItems.Contains(card))
                {
                    _allSkillsItems.Add(card);
                }
            }
        }

        UpdateBtnBuyState();
        SetEvent(_btnStateBuy?.Button, OnBtnBuyClick);
        Services?.PushEvent(new SkillUpgradeOpen(PriceForNextUpgrade));
    }

    /// <summary>
    /// The price text shows the price; the button looks usable exactly when the player holds gold and the
    /// track is not exhausted; the ad badge shows exactly when it is usable and the gold is below the price.
    /// </summary>
    public void UpdateBtnBuyState()
    {
        int price = PriceForNextUpgrade;
        int gold = PlayerData.gold;
        bool usable = gold > 0 && !(Skills?.ReachedMaximumSkillsLevel ?? true);
        if (_txtUpgradePrice != null)
        {
            _txtUpgradePrice.Content = price.ToString(CultureInfo.InvariantCulture);
        }

        _btnStateBuy?.SetButtonState(usable);
        SetActive(_imgAdsBtnBuy, usable && gold < price);
    }

    /// <summary>
    /// The buy button: with the track exhausted, the toast; with no gold, nothing; with less than the
    /// price, a rewarded ad that takes all the gold; otherwise the price is paid. A purchase plays the roulette.
    /// </summary>
    public void OnBtnBuyClick()
    {
        SkillsGroup? skills = Skills;
        if (skills == null || _isRolling)
        {
            return;
        }

        if (skills.ReachedMaximumSkillsLevel)
        {
            Toast(MaxLevelText);
            return;
        }

        CurrencyGroup? currency = Pool.TryGet(out CurrencyGroup? found) ? found : null;
        if (currency == null)
        {
            World.Logger.Warning("ScreenTabSkills: no currency group in the scene; the skill is not bought");
            return;
        }

        int price = PriceForNextUpgrade;
        bool isSra = currency.GetCurrency(CurrencyType.Soft) < price;
        currency.Purchase(CurrencyType.Soft, price, FreeSkillUpgradePlacement, () =>
        {
            RefreshGoldViews(allViews: isSra);
            GetRandomAttribute(isSra);
        });
    }

    // The main menu loads the skills and sets the attributes up when it starts; a tab shown in a scene
    // that did not (a test, a scene built without the menu's group) does it here so a purchase can apply.
    private void EnsureProgressionLoaded()
    {
        if (Skills is { IsLoaded: false } skills)
        {
            skills.Init();
        }

        if (Pool.TryGet(out AttributesGroup? attributes) && attributes != null && attributes.AttributesValues.Count == 0 && attributes.AttributesConfig != null)
        {
            attributes.Init();
        }
    }

    private void RefreshGoldViews(bool allViews)
    {
        if (!allViews)
        {
            _mainMenuOverlay?.UpdateCurrenciesView();
            return;
        }

        var views = new List<ICurrenciesView>();
        ScenePresence.FindAll(World, views);
        if (_mainMenuOverlay != null && !views.Contains(_mainMenuOverlay))
        {
            views.Add(_mainMenuOverlay);
        }

        foreach (ICurrenciesView view in views)
        {
            view.UpdateCurrenciesView();
        }
    }

    private void Toast(string text)
    {
        IToastNotifier? toast = ScenePresence.FindFirst<IToastNotifier>(World);
        if (toast != null)
        {
            toast.ShowNotification(text);
        }
        else
        {
            World.Logger.Warning("ScreenTabSkills: no toast in the loaded scenes to show \"" + text + "\"");
        }
    }
}
