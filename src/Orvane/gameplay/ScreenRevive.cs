using Orvane.Engine.Timing;
using Orvane.Engine.Ui;

namespace Orvane;

#pragma warning disable IDE1006 // field names kept as the battle screens' design gives them

/// <summary>
/// The revive offer, shown once per level when the ship is destroyed: it comes up after 1 s of real time
/// with the revive button, and the no-thanks button follows a second later. Reviving plays a rewarded
/// advertisement ("revive"); when it rewards, the run kills every enemy but the bosses, heals the ship and
/// carries on. Declining goes to the lose screen, through an interstitial ("homescreen") once the player has
/// reached the first ad break.
/// </summary>
public sealed class ScreenRevive : ScreenDelayedShow
{
    /// <summary>Real seconds between the ship's death and the offer showing.</summary>
    public const float ShowDelay = 1f;

    /// <summary>Real seconds between the offer showing and the no-thanks button.</summary>
    public const float NoThanksDelay = 1f;

    /// <summary>The rewarded advertisement's placement.</summary>
    public const string Placement = "revive";

    public Button? _btnRevive;

    public Button? _btnNoThanks;

    private TaskHandle _pendingNoThanks;
    private bool _answered;

    protected override float DelayBeforeShow => ShowDelay;

    /// <summary>The revive button: a rewarded advertisement; when it rewards, the run revives.</summary>
    public void OnClickRevive()
    {
        if (!_answered)
        {
            RewardedAdsRoute.Show(Revive, Placement);
        }
    }

    /// <summary>The no-thanks button: the lose screen, after an interstitial once the first ad break has been reached.</summary>
    public void OnClickNoThanks()
    {
        if (_answered)
        {
            return;
        }

        _answered = true;
        if (PlayerData.reachedFAThreshold && Services is { } services)
        {
            services.ShowFullAdsWithDefaultConfig(ScreenLevelResult.HomeScreenPlacement, ShowLose);
        }
        else
        {
            ShowLose();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        SetEvent(_btnRevive, OnClickRevive);
        SetEvent(_btnNoThanks, OnClickNoThanks);
    }

    protected override void ShowNow()
    {
        _answered = false;
        ShowScreen();
        _btnRevive?.SceneObject.SetActive(true);
        _btnNoThanks?.SceneObject.SetActive(false);
        _pendingNoThanks.Cancel();
        _pendingNoThanks = World.Scheduler.Schedule(NoThanksDelay, () => _btnNoThanks?.SceneObject.SetActive(true), TimeKind.Real, SceneObject);
    }

    private void Revive()
    {
        if (_answered)
        {
            return;
        }

        _answered = true;
        UI.HideScreen(this, false);
        if (Pool.TryGet(out GamePlayGroup? run) && run != null)
        {
            run.Revive();
        }
    }

    private void ShowLose()
    {
        UI.HideScreen(this, false);
        ScreenLevelLose lose = UI.ScreenLevelLose;
        UI.ShowScreen(lose);
        if (Pool.TryGet(out GamePlayGroup? run) && run != null)
        {
            run.SetGameState(lose);
        }
    }
}

#pragma warning restore IDE1006
