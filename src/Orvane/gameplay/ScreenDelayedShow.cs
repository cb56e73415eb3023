using Orvane.Engine.Timing;

namespace Orvane;

/// <summary>
/// A battle screen whose showing may wait a moment of real time: <see cref="Show"/> schedules
/// <see cref="ShowNow"/> after <see cref="DelayBeforeShow"/> (at once without a delay) on the canvas, so a
/// scene change drops the wait; hiding or switching the screen cancels a wait still pending.
/// </summary>
public abstract class ScreenDelayedShow : ScreenUI
{
    private TaskHandle _pendingShow;

    /// <summary>Whether a show is waiting for its delay.</summary>
    public bool IsShowPending => _pendingShow.IsPending;

    /// <summary>Real seconds between asking for the screen and its showing.</summary>
    protected abstract float DelayBeforeShow { get; }

    /// <summary>Shows the screen after its delay of real time (at once without one); nothing when showing or already waiting.</summary>
    public override void Show()
    {
        if (IsShow || _pendingShow.IsPending)
        {
            return;
        }

        if (DelayBeforeShow <= 0f)
        {
            ShowNow();
            return;
        }

        _pendingShow = World.Scheduler.Schedule(DelayBeforeShow, ShowNow, TimeKind.Real, SceneObject.Parent);
    }

    public override void Hide()
    {
        _pendingShow.Cancel();
        base.Hide();
    }

    public override void SetActive(bool isActive)
    {
        _pendingShow.Cancel();
        base.SetActive(isActive);
    }

    /// <summary>The showing itself, once the delay has passed: calls <see cref="ShowScreen"/> and sets up the screen's buttons.</summary>
    protected abstract void ShowNow();

    /// <summary>Runs the screen's own show effects at once.</summary>
    protected void ShowScreen() => base.Show();
}
