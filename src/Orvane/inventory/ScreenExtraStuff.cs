using System;
using System.Collections.Generic;
using Orvane.Engine.Ui;

namespace Orvane;

/// <summary>
/// The extra-stuff popup: offers to unlock a locked item or a locked slot for a rewarded advertisement. The
/// unlock button plays the advertisement at the kind's placement and, once it has rewarded, runs the unlock
/// action and hides; the close buttons run the cancel action and hide. It never pauses the game.
/// </summary>
public sealed class ScreenExtraStuff : BasePopup
{
    /// <summary>The placement of an item's unlock.</summary>
    public const string ItemPlacement = "extraitem";

    /// <summary>The placement of a slot's unlock.</summary>
    public const string SlotPlacement = "ratile";

    /// <summary>What the popup unlocks.</summary>
    public enum Type
    {
        Item = 0,
        Slot = 1,
    }

#pragma warning disable IDE1006 // names kept as the inventory screens' design gives them
    public Dictionary<Type, string> _headerByType = new();
    public Dictionary<Type, string> _messageByType = new();
    public Button? _btnFreeUnlock;
    public List<Button> _btnsClose = new();
    public Text? _txtHeader;
    public Text? _txtMessage;
    private Action? _onUnlock;
    private Action? _onCancel;
    private string _adsPositionTracking = ItemPlacement;
#pragma warning restore IDE1006

#pragma warning disable IDE1006 // name kept as the interface framework's design gives it
    /// <summary>This popup never pauses the game.</summary>
    public override bool IS_PAUSE_GAME => false;
#pragma warning restore IDE1006

    /// <summary>The advertisement placement of the offer set up last.</summary>
    public string AdsPositionTracking => _adsPositionTracking;

    /// <summary>
    /// Sets the offer up for <paramref name="type"/>: its header and message, the two actions and the placement
    /// ("extraitem" for an item, "ratile" for a slot).
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="type"/> is neither an item nor a slot.</exception>
    public void SetInfo(Type type, Action? onUnlock, Action? onCancel)
    {
        string placement = type switch
        {
            Type.Item => ItemPlacement,
            Type.Slot => SlotPlacement,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "The extra-stuff popup offers an item or a slot."),
        };
        if (_txtHeader != null)
        {
            _txtHeader.Content = _headerByType.TryGetValue(type, out string? header) ? header : string.Empty;
        }

        if (_txtMessage != null)
        {
            _txtMessage.Content = _messageByType.TryGetValue(type, out string? message) ? message : string.Empty;
        }

        _onUnlock = onUnlock;
        _onCancel = onCancel;
        _adsPositionTracking = placement;
    }

    /// <summary>The unlock button: a rewarded advertisement at the stored placement; its reward unlocks and hides.</summary>
    public void OnUnlockClick()
    {
        ServicesController? services = Services;
        if (services == null)
        {
            World.Logger.Warning("ScreenExtraStuff: no services controller to show the unlock's rewarded advertisement");
            return;
        }

        services.ShowRewardAds(Unlock, null, false, _adsPositionTracking);
    }

    /// <summary>
    /// What the unlock's reward does: the stored unlock action runs and the popup hides. An offer's actions
    /// run once, so a late reward after the popup was closed unlocks nothing.
    /// </summary>
    public void Unlock()
    {
        Action? unlock = _onUnlock;
        ClearActions();
        unlock?.Invoke();
        HideSelf();
    }

    /// <summary>A close button: the stored cancel action runs and the popup hides.</summary>
    public void OnCloseClick()
    {
        Action? cancel = _onCancel;
        ClearActions();
        cancel?.Invoke();
        HideSelf();
    }

    public override void OnHideClick() => OnCloseClick();

    protected override void Awake()
    {
        base.Awake();
        SetEvent(_btnFreeUnlock, OnUnlockClick);
        for (int i = 0; i < _btnsClose.Count; i++)
        {
            SetEvent(_btnsClose[i], OnCloseClick);
        }
    }

    private void ClearActions()
    {
        _onUnlock = null;
        _onCancel = null;
    }

    private void HideSelf()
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
