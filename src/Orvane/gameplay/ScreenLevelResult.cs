using System.Globalization;
using Orvane.Engine.Timing;
using Orvane.Engine.Tweening;
using Orvane.Engine.Ui;

namespace Orvane;

#pragma warning disable IDE1006 // field names kept as the battle screens' design gives them

/// <summary>
/// What the win and lose screens share: the gold reward with its optional rewarded-ad tripling, the coins
/// flying to the gold view, and the way back to the main menu. Showing may wait a moment of real time
/// first; the reward buttons come up one after the other. Collecting hides both buttons, shows the amount
/// with a punch, flies the coins (which add the gold as they land), waits a second and loads the main menu
/// (after an interstitial when the reward was not tripled). A reward is collected once per showing.
/// </summary>
public abstract class ScreenLevelResult : ScreenDelayedShow
{
    /// <summary>The gold is tripled after the rewarded advertisement.</summary>
    public const int AdMultiplier = 3;

    /// <summary>Real seconds between the ad button and the normal button coming up.</summary>
    public const float NormalButtonDelay = 1f;

    /// <summary>Real seconds between the coins leaving and the main menu loading.</summary>
    public const float MenuDelay = 1f;

    /// <summary>The interstitial placement on the way back to the main menu.</summary>
    public const string HomeScreenPlacement = "homescreen";

    /// <summary>The gold view.</summary>
    public PlayerCurrencyView? _playerCurrencyView;

    /// <summary>Collects the reward tripled after a rewarded advertisement.</summary>
    public Button? _btnGetGoldAds;

    /// <summary>Collects the reward as it is.</summary>
    public Button? _btnGetGoldNormal;

    /// <summary>The amount shown: the tripled reward until a collection shows what it hands out.</summary>
    public TextMeshNumber? _textNumberGold;

    /// <summary>The normal button's amount.</summary>
    public TextMeshNumber? _textButtonGoldNormal;

    /// <summary>The gold reward effect.</summary>
    public SetupReceiveCurrency? _setupReceiveCurrency;

    /// <summary>The gold this screen hands out before any tripling.</summary>
    public int _goldReward = 100;

    private TaskHandle _pendingNormalButton;
    private bool _collected;

    /// <summary>The gold reward before any tripling; the run sets it before it raises the end of the level.</summary>
    public int goldReward
    {
        get => _goldReward;
        set => _goldReward = value;
    }

    /// <summary>The amount the last collection handed out; 0 before one.</summary>
    public int CollectedAmount { get; private set; }

    /// <summary>The rewarded advertisement's placement.</summary>
    protected abstract string RewardPlacement { get; }

    /// <summary>Sets <see cref="goldReward"/>.</summary>
    public void SetGoldReward(int value) => _goldReward = value;

    /// <summary>The ad button: a rewarded advertisement; when it rewards, the tripled reward is collected.</summary>
    public void OnClickGetGoldAds()
    {
        if (!_collected)
        {
            RewardedAdsRoute.Show(() => Collect(tripled: true), RewardPlacement);
        }
    }

    /// <summary>The normal button: the reward is collected as it is.</summary>
    public void OnClickGetGoldNormal() => Collect(tripled: false);

    /// <summary>
    /// Collects the reward (3 × when <paramref name="tripled"/>): both buttons go, the amount shows with a
    /// punch, the coins fly and add the gold as they land, and a second later the main menu loads (after an
    /// interstitial when not tripled). Once per showing.
    /// </summary>
    public void Collect(bool tripled)
    {
        if (_collected)
        {
            return;
        }

        _collected = true;
        _pendingNormalButton.Cancel();
        int amount = tripled ? AdMultiplier * _goldReward : _goldReward;
        CollectedAmount = amount;
        _btnGetGoldAds?.SceneObject.SetActive(false);
        _btnGetGoldNormal?.SceneObject.SetActive(false);
        _textNumberGold?.SetNumber(amount);
        TweenRunner tweens = World.Tweens();
        tweens.Kill(CollectTweenId);
        Sequence sequence = tweens.Sequence(SceneObject).SetUpdate(TimeKind.Real).SetId(CollectTweenId);
        if (_textNumberGold != null)
        {
            sequence.Append(_textNumberGold.Transform.PunchScale(0.1f, 0.3f, 10, 1f));
        }

        sequence.AppendCallback(() => GiveGold(amount));
        sequence.AppendInterval(MenuDelay);
        sequence.AppendCallback(tripled ? LoadMainMenu : ShowInterstitialThenMenu);
    }

    protected override void Awake()
    {
        base.Awake();
        SetEvent(_btnGetGoldAds, OnClickGetGoldAds);
        SetEvent(_btnGetGoldNormal, OnClickGetGoldNormal);
    }

    /// <summary>What the screen shows when it comes up, besides the gold and the buttons.</summary>
    protected virtual void OnShowing()
    {
    }

    private string CollectTweenId => "LevelResult" + InstanceId.ToString(CultureInfo.InvariantCulture);

    protected override void ShowNow()
    {
        _collected = false;
        CollectedAmount = 0;
        ShowScreen();
        _textNumberGold?.SetNumber(AdMultiplier * _goldReward);
        _textButtonGoldNormal?.SetNumber(_goldReward);
        _playerCurrencyView?.UpdateCurrentCurrency();
        OnShowing();
        _btnGetGoldAds?.SceneObject.SetActive(true);
        _btnGetGoldNormal?.SceneObject.SetActive(false);
        _pendingNormalButton.Cancel();
        _pendingNormalButton = World.Scheduler.Schedule(NormalButtonDelay, ShowNormalButton, TimeKind.Real, SceneObject);
    }

    private void ShowNormalButton()
    {
        if (!_collected)
        {
            _btnGetGoldNormal?.SceneObject.SetActive(true);
        }
    }

    private void GiveGold(int amount)
    {
        if (_setupReceiveCurrency != null)
        {
            _setupReceiveCurrency.ShowAddCurrency(amount);
        }
        else if (Pool.TryGet(out CurrencyGroup? currency) && currency != null)
        {
            currency.AddCurrency(CurrencyType.Soft, amount);
        }
    }

    private static void ShowInterstitialThenMenu()
    {
        if (Services is { } services)
        {
            services.ShowFullAdsWithDefaultConfig(HomeScreenPlacement, LoadMainMenu);
        }
        else
        {
            LoadMainMenu();
        }
    }

    private static void LoadMainMenu() => Controllers.Get<GameController>()?.LoadMainMenu();
}

#pragma warning restore IDE1006
