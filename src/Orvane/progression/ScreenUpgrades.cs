using System;
using System.Collections.Generic;
using Orvane.Attributes;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;
using Orvane.RogueLite;

namespace Orvane;

#pragma warning disable IDE1006 // field names kept as the upgrades' design gives them

/// <summary>
/// The upgrade phase's screen: three offer cards in a random order, a re-roll through a rewarded
/// advertisement (no currency spent; usable while some in-run currency is held) and continue, which sends
/// the run on to its loot phase. An offer set with fewer than three offers hides the cards it leaves empty.
/// </summary>
public sealed class ScreenUpgrades : ScreenUI
{
    /// <summary>The advertisement placement of a re-roll.</summary>
    public const string ReRollPlacement = "freepowerupreroll";

    /// <summary>The node whose children hold the three cards.</summary>
    public SceneObject? _attributesParents;

    public AttributeLevelUp? _attribute1;

    public AttributeLevelUp? _attribute2;

    public AttributeLevelUp? _attribute3;

    /// <summary>The re-roll button with its state.</summary>
    public ButtonState? _btnStateReRoll;

    public Button? _btnContinue;

    public InGameUpgradesGroup? _inGameUpgradesGroup;

    /// <summary>The offers on show.</summary>
    public LevelUpData? _levelUpData;

    private readonly List<SceneObject> _order = new();

    /// <summary>The cards, in field order.</summary>
    public IEnumerable<AttributeLevelUp?> Cards => [_attribute1, _attribute2, _attribute3];

    /// <summary>
    /// Shows <paramref name="levelUpData"/> from <paramref name="inGameUpgradesGroup"/>: each card takes its
    /// offer (icon, name, raw value now, the increment of one level, unsold) and buying it raises that
    /// attribute and refreshes every button. The cards then change places at random and the re-roll button
    /// is refreshed.
    /// </summary>
    public void InitData(InGameUpgradesGroup inGameUpgradesGroup, LevelUpData levelUpData)
    {
        ArgumentNullException.ThrowIfNull(inGameUpgradesGroup);
        ArgumentNullException.ThrowIfNull(levelUpData);
        _inGameUpgradesGroup = inGameUpgradesGroup;
        _levelUpData = levelUpData;
        int index = 0;
        foreach (AttributeLevelUp? card in Cards)
        {
            if (card != null)
            {
                SetUpCard(card, index);
            }

            index++;
        }

        ShuffleCards();
        UpdateReRollState();
    }

    /// <summary>Refreshes the three buy buttons, then the re-roll button.</summary>
    public void UpdateButtons()
    {
        foreach (AttributeLevelUp? card in Cards)
        {
            card?.UpdateBtnClaimState();
        }

        UpdateReRollState();
    }

    /// <summary>The re-roll button is usable exactly while some in-run currency is held.</summary>
    public void UpdateReRollState() => _btnStateReRoll?.SetButtonState(InGameBalance() > 0);

    /// <summary>
    /// With some in-run currency, a rewarded advertisement; when it rewards, three fresh offers are drawn and
    /// shown. No currency is spent; with none the button does nothing.
    /// </summary>
    public void OnClickReRoll()
    {
        if (InGameBalance() <= 0)
        {
            return;
        }

        RewardedAdsRoute.Show(OnReRollRewarded, ReRollPlacement);
    }

    /// <summary>Sends the run on to its loot phase and hides this screen.</summary>
    public void OnClickContinue()
    {
        UI.HideScreen(this, true);
        if (Pool.TryGet(out GamePlayGroup? run) && run != null)
        {
            run.SetState(GamePlayGroup.StateMachineStates.Loot);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        SetEvent(_btnContinue, OnClickContinue);
        SetEvent(_btnStateReRoll?.Button, OnClickReRoll);
    }

    private void OnReRollRewarded()
    {

        if (_inGameUpgradesGroup != null)
        {
            _inGameUpgradesGroup.ShowUpgrades();
        }

        UpdateReRollState();
    }

    private void SetUpCard(AttributeLevelUp card, int index)
    {
        LevelUpData data = _levelUpData!;
        card.SetSold(false);
        if (index >= data.Count)
        {
            card.OnPurchased = null;
            card.SceneObject.SetActive(false);
            return;
        }

        card.SceneObject.SetActive(true);
        AttributeData attribute = data.GetAttribute(index);
        float current = Pool.TryGet(out AttributesGroup? attributes) && attributes != null && attributes.AttributesValues.ContainsKey(attribute.type)
            ? attributes.GetAttributeValueRaw(attribute.type)
            : attribute.startingValue;
        card.OnPurchased = () =>
        {
            _inGameUpgradesGroup?.AddLevelAttribute(attribute);
            UpdateButtons();
        };
        card.InitData(attribute.icon, attribute.name, data.GetLevel(index), current, attribute.GetUpgradeValue(1), attribute.isPercentageValue);
    }

    // The cards' places on screen vary: the parent's children are put in a random order.
    private void ShuffleCards()
    {
        if (_attributesParents == null)
        {
            return;
        }

        _order.Clear();
        foreach (SceneObject child in _attributesParents.Children)
        {
            _order.Add(child);
        }

        RandomShuffle.Shuffle(_order, GlobalRandom.Generator);
        for (int i = 0; i < _order.Count; i++)
        {
            _order[i].SiblingIndex = i;
        }

        _order.Clear();
    }

    private static int InGameBalance() => Pool.TryGet(out CurrencyGroup? currency) && currency != null ? currency.GetCurrency(CurrencyType.InGame) : 0;
}

#pragma warning restore IDE1006
