using System;

namespace Orvane;

/// <summary>
/// The extra-stuff popup (unlock an item or a slot). Its content is the inventory area's to compose.
/// </summary>
public sealed class ScreenExtraStuff : BasePopup
{
    /// <summary>The advertisement placement of a locked item's popup.</summary>
    public const string ItemPlacement = "extraitem";

    /// <summary>The advertisement placement of a locked slot's popup.</summary>
    public const string SlotPlacement = "ratile";

    private Action? _onUnlock;
    private Action? _onCancel;
    private string _adsPositionTracking = ItemPlacement;

    /// <summary>What the popup unlocks.</summary>
    public enum Type
    {
        Item = 0,
        Slot = 1,
    }

#pragma warning disable IDE1006 // name kept as the interface framework's design gives it
    /// <summary>This popup never pauses the game.</summary>
    public override bool IS_PAUSE_GAME => false;
#pragma warning restore IDE1006

    /// <summary>The placement the next advertisement is requested with.</summary>
    public string AdsPositionTracking => _adsPositionTracking;

    /// <summary>Stores what unlocking and closing do and the placement of <paramref name="type"/>.</summary>
    public void SetInfo(Type type, Action? onUnlock, Action? onCancel)
    {
        _adsPositionTracking = type switch
        {
            Type.Item => ItemPlacement,
            Type.Slot => SlotPlacement,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown extra-stuff popup type"),
        };
        _onUnlock = onUnlock;
        _onCancel = onCancel;
    }

    /// <summary>The advertisement was watched: the stored unlock runs, then the popup hides.</summary>
    public void Unlock()
    {
        Action? unlock = _onUnlock;
        _onUnlock = null;
        _onCancel = null;
        unlock?.Invoke();
        Close();
    }

    /// <summary>The popup is closed: the stored cancel runs, then the popup hides.</summary>
    public void Cancel()
    {
        Action? cancel = _onCancel;
        _onUnlock = null;
        _onCancel = null;
        cancel?.Invoke();
        Close();
    }

    public override void OnHideClick() => Cancel();

    private void Close()
    {
        if (Pool.TryGet(out UIGroup? ui) && ui != null)
        {
            ui.HideScreen(this, true);
        }
        else
        {
            Hide();
        }
    }
}
