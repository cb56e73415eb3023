using System;
using System.Globalization;
using Orvane.Attributes;
using Orvane.Engine.Ui;
using Orvane.Gameplay;

namespace Orvane;

/// <summary>
/// The inventory management screen of the loot phase: the battle button that starts the next wave, and the
/// loot re-rolls, free ones first (the <c>FreeReRoll</c> attribute's count, every level) and then paid ones at
/// the price the run sets (10, 15, 20 … in a level). A paid re-roll the player cannot quite afford goes for the
/// whole balance after a rewarded advertisement. The screen never pauses the game.
/// </summary>
/// <remarks>
/// The free re-rolls are counted again at every new level the run starts, once the level has set its
/// attributes up, so a restart or the next level without a scene load has its own count; a count asked for
/// before any attribute exists is 0 rather than a read of values that are not there yet.
/// </remarks>
public sealed class ScreenInventoryManagement : ScreenUI
{
    /// <summary>The advertisement placement of a paid re-roll the player cannot afford.</summary>
    public const string ReRollAdPlacement = "freeitemreroll";

#pragma warning disable IDE1006 // names kept as the inventory screens' design gives them
    public ButtonState? _btnStateReRoll;
    public Button? _btnFreeReRoll;
    public Text? _txtNumberReRoll;
    public Text? _txtFreeReRollCount;
    public Button? _btnBattle;
    public int _reRollCost = GamePlayGroup.ReRollBaseCost;
    public int _freeReRolls;
#pragma warning restore IDE1006

    private readonly NewLevelWatch _newLevel;
    private readonly Action<CurrencyType, int> _onCurrencyChanged;
    private CurrencyGroup? _subscribedCurrency;
    private bool _setUp;

    public ScreenInventoryManagement()
    {
        _newLevel = new NewLevelWatch(ResetFreeReRolls);
        _onCurrencyChanged = OnCurrencyChanged;
    }

#pragma warning disable IDE1006 // name kept as the interface framework's design gives it
    /// <summary>This screen never pauses the game.</summary>
    public override bool IS_PAUSE_GAME => false;
#pragma warning restore IDE1006

    /// <summary>The button that starts the next battle; usable only while a damage item is equipped (the inventory sets it).</summary>
    public Button? BtnBattle => _btnBattle;

    /// <summary>Free re-rolls left in this level.</summary>
    public int FreeReRolls => _freeReRolls;

    /// <summary>The paid re-roll's price shown now.</summary>
    public int ReRollCost => _reRollCost;

    /// <summary>
    /// The free re-rolls of a level: the <c>FreeReRoll</c> attribute rounded to the nearest whole number, halves
    /// to even (0 while the attributes are not set up), then the re-roll buttons follow. The run's every new
    /// level calls it.
    /// </summary>
    public void ResetFreeReRolls()
    {
        _freeReRolls = Math.Max(0, (int)MathF.Round(FreeReRollAttribute(), MidpointRounding.ToEven));
        UpdateReRollButtons();
    }

    /// <summary>
    /// The run's price of the next paid re-roll: stored and shown; the paid button is usable exactly while the
    /// player holds some in-run currency and shows its advertisement badge while that is less than the price.
    /// </summary>
    public void SetReRollCost(int value)
    {
        _reRollCost = value;
        if (_txtNumberReRoll != null)
        {
            _txtNumberReRoll.Content = value.ToString(CultureInfo.InvariantCulture);
        }

        RefreshPaidButton();
    }

    /// <summary>The free re-roll button: a re-roll that is not counted as paid, one free re-roll fewer.</summary>
    public void OnFreeReRollClick()
    {
        if (_freeReRolls <= 0)
        {
            return;
        }

        GamePlayGroup? run = Run;
        if (run == null)
        {
            World.Logger.Error("ScreenInventoryManagement: no run controller to re-roll the loot");
            return;
        }

        run.ReRollLoot(false);
        _freeReRolls -= 1;
        UpdateReRollButtons();
    }

    /// <summary>
    /// The paid re-roll button: nothing without in-run currency; with at least the price it is paid and the
    /// loot re-rolled; with less, a rewarded advertisement takes the whole balance for the re-roll.
    /// </summary>
    public void OnPaidReRollClick()
    {
        CurrencyGroup? currency = CurrencyOrNull;
        GamePlayGroup? run = Run;
        if (currency == null || run == null)
        {
            World.Logger.Error("ScreenInventoryManagement: a paid re-roll needs the scene's CurrencyGroup and run controller");
            return;
        }

        int balance = currency.GetCurrency(CurrencyType.InGame);
        if (balance <= 0)
        {
            return;
        }

        if (balance >= _reRollCost)
        {
            currency.SubtractCurrency(CurrencyType.InGame, _reRollCost);
            run.ReRollLoot(true);
            RefreshPaidButton();
            return;
        }

        ServicesController? services = Services;
        if (services == null)
        {
            World.Logger.Warning("ScreenInventoryManagement: no services controller to show the re-roll's rewarded advertisement");
            return;
        }

        services.ShowRewardAds(OnReRollAdRewarded, null, false, ReRollAdPlacement);
    }

    /// <summary>The battle button: the run goes into battle and the screen goes.</summary>
    public void OnBattleClick()
    {
        Run?.SetState(GamePlayGroup.StateMachineStates.Battle);
        if (Pool.TryGet(out UIGroup? ui) && ui != null)
        {
            ui.HideScreen(this, false);
        }
        else
        {
            SetActive(false);
        }
    }

    public override void Show()
    {
        SetUp();
        base.Show();
        UpdateReRollButtons();
        RefreshPaidButton();
    }

    /// <summary>The first set-up: the buttons are bound, the re-rolls of the level under way are counted and the run's new levels followed.</summary>
    protected override void Awake() => SetUp();

    protected override void OnDestroy()
    {
        _newLevel.Stop();
        if (_subscribedCurrency != null)
        {
            _subscribedCurrency.OnCurrencyChanged -= _onCurrencyChanged;
            _subscribedCurrency = null;
        }
    }

    private static GamePlayGroup? Run => Pool.TryGet(out GamePlayGroup? run) ? run : null;

    private static CurrencyGroup? CurrencyOrNull => Pool.TryGet(out CurrencyGroup? currency) ? currency : null;

    private static float FreeReRollAttribute() =>
        Pool.TryGet(out AttributesGroup? attributes) && attributes != null && attributes.AttributesValues.ContainsKey(AttributeType.FreeReRoll)
            ? attributes.GetAttributeValue(AttributeType.FreeReRoll)
            : 0f;

    private void SetUp()
    {
        if (_setUp)
        {
            return;
        }

        _setUp = true;
        SetEvent(_btnBattle, OnBattleClick);
        SetEvent(_btnFreeReRoll, OnFreeReRollClick);
        SetEvent(_btnStateReRoll?.Button, OnPaidReRollClick);
        _newLevel.Follow();
        CurrencyGroup? currency = CurrencyOrNull;
        if (currency != null)
        {
            _subscribedCurrency = currency;
            currency.OnCurrencyChanged += _onCurrencyChanged;
        }

        // A level already under way has its attributes: its count is taken now. Otherwise its new level counts.
        if (Run?.CurrentLevelData != null)
        {
            ResetFreeReRolls();
        }
        else
        {
            UpdateReRollButtons();
        }

        RefreshPaidButton();
    }

    private void OnReRollAdRewarded()
    {
        CurrencyOrNull?.SetCurrency(CurrencyType.InGame, 0);
        Run?.ReRollLoot(true);
        RefreshPaidButton();
    }

    private void OnCurrencyChanged(CurrencyType type, int value)
    {
        if (type == CurrencyType.InGame)
        {
            RefreshPaidButton();
        }
    }

    private void UpdateReRollButtons()
    {
        if (_btnStateReRoll != null)
        {
            _btnStateReRoll.SceneObject.SetActive(_freeReRolls < 1);
        }

        _btnFreeReRoll?.SceneObject.SetActive(_freeReRolls > 0);
        if (_txtFreeReRollCount != null)
        {
            _txtFreeReRollCount.SceneObject.SetActive(_freeReRolls > 0);
            _txtFreeReRollCount.Content = _freeReRolls.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void RefreshPaidButton()
    {
        if (_btnStateReRoll == null)
        {
            return;
        }

        int balance = CurrencyOrNull?.GetCurrency(CurrencyType.InGame) ?? 0;
        _btnStateReRoll.SetButtonState(balance > 0);
        _btnStateReRoll.SetAdsState(balance > 0 && balance < _reRollCost);
        if (_btnStateReRoll.Button != null)
        {
            _btnStateReRoll.Button.Interactable = balance > 0;
        }
    }
}
