using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Orvane.Engine.Timing;
using Orvane.Engine.Tweening;
using Orvane.Engine.Ui;
using Orvane.Inventory;

namespace Orvane;

/// <summary>
/// One card of the collapsed inventory: the item's picture on its tier's background, with a fill that shows
/// the cooldown still to run. It punches when the item attacks or comes off cooldown and shakes when an
/// attack finds nothing; a tap opens the item information popup.
/// </summary>
public sealed class CollapsedInventoryItem : _BaseBehaviour
{
    /// <summary>Padding round an upright icon, as a share of the card on each side.</summary>
    public const float UprightIconPadding = 0.1f;

#pragma warning disable IDE1006 // names kept as the inventory screens' design gives them
    public Dictionary<Tier, string> _backgroundsByTiers = new();
    public Button? _button;
    public Image? _imgBackground;
    public Image? _imgItem;
    public Image? _imgCooldownOverlay;
    public AspectRatioFitter? _aspectRatioFitterItem;
    private Item? _currentItem;
    private float _cooldownDuration;
#pragma warning restore IDE1006

    private readonly Action _onStartCooldown;
    private readonly Action _onEndCooldown;
    private readonly Action _onAttackSuccess;
    private readonly Action _onAttackFail;
    private readonly Action _fitIcon;
    private Item? _subscribed;
    private float _countdown;
    private string? _attackAnimationName;

    public CollapsedInventoryItem()
    {
        _onStartCooldown = StartCountdown;
        _onEndCooldown = OnEndCooldown;
        _onAttackSuccess = Punch;
        _onAttackFail = Shake;
        _fitIcon = FitIcon;
    }

    /// <summary>The item the card shows.</summary>
    public Item? CurrentItem => _currentItem;

    /// <summary>The cooldown the overlay counts down from, in seconds.</summary>
    public float CooldownDuration => _cooldownDuration;

    /// <summary>The name of the card's punch and shake (made once: the card moves at every attack of its item).</summary>
    public string AttackAnimationName => _attackAnimationName ??= "Attack" + SceneObject.InstanceId.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows <paramref name="item"/> and follows its cooldown and attacks (leaving the item shown before).</summary>
    public void Init(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        Unsubscribe();
        _currentItem = item;
        _subscribed = item;
        item.onStartCooldown += _onStartCooldown;
        item.onEndCooldown += _onEndCooldown;
        item.onAttackSuccess += _onAttackSuccess;
        item.onAttackFail += _onAttackFail;
        if (_imgBackground != null && _backgroundsByTiers.TryGetValue(item.CurrentTier, out string? background))
        {
            _imgBackground.Sprite = background;
        }

        _cooldownDuration = item.CooldownDuration;
        if (_imgItem != null)
        {
            _imgItem.Sprite = item.Sprite;
            _imgItem.Transform.LocalRotation = item.RotateAsIcon ? ScreenItemInfo.IconRotation : 0f;
        }

        World.Scheduler.RunAtEndOfFrame(_fitIcon, SceneObject);
    }

    /// <summary>The overlay's share: the cooldown still to run over the whole, 0 when ready.</summary>
    public float OverlayFill => _imgCooldownOverlay?.FillAmount ?? 0f;

    protected override void Awake()
    {
        if (_button != null)
        {
            _button.OnClick.RemoveAllListeners();
            _button.OnClick.AddListener(OpenInfo);
        }
    }

    protected override void Update()
    {
        if (_countdown <= 0f)
        {
            return;
        }

        if (_imgCooldownOverlay != null)
        {
            _imgCooldownOverlay.FillAmount = _cooldownDuration > 0f ? Math.Clamp(_countdown / _cooldownDuration, 0f, 1f) : 0f;
        }

        _countdown -= World.Clock.DeltaTime;
        if (_countdown <= 0f)
        {
            EmptyOverlay();
        }
    }

    protected override void OnDisable()
    {
        World.Tweens().Kill(AttackAnimationName);
        Unsubscribe();
    }

    protected override void OnDestroy() => Unsubscribe();

    private void OpenInfo()
    {
        if (_currentItem != null && Pool.TryGet(out UIGroup? ui) && ui != null)
        {
            ui.ScreenItemInfo.ShowItem(_currentItem, null);
        }
    }

    private void StartCountdown()
    {
        _countdown = _cooldownDuration;
        if (_imgCooldownOverlay != null)
        {
            _imgCooldownOverlay.FillAmount = _cooldownDuration > 0f ? 1f : 0f;
        }
    }

    private void OnEndCooldown()
    {
        EmptyOverlay();
        Punch();
    }

    private void EmptyOverlay()
    {
        _countdown = 0f;
        if (_imgCooldownOverlay != null)
        {
            _imgCooldownOverlay.FillAmount = 0f;
        }
    }

    private void Punch()
    {
        TweenRunner tweens = World.Tweens();
        tweens.Kill(AttackAnimationName);
        Transform.LocalScale = Vector2.One;
        Transform.PunchScale(0.2f, _cooldownDuration / 10f, vibrato: 1, elasticity: 1f)
            .SetUpdate(TimeKind.Game)
            .SetId(AttackAnimationName);
    }

    private void Shake()
    {
        TweenRunner tweens = World.Tweens();
        tweens.Kill(AttackAnimationName);
        Transform.LocalScale = Vector2.One;
        Transform.PunchRotation(-20f, _cooldownDuration / 5f)
            .SetUpdate(TimeKind.Game)
            .SetId(AttackAnimationName);
    }

    // Once the picture is known its frame follows it: a turned icon fills the card, an upright one keeps a margin.
    private void FitIcon()
    {
        if (_imgItem == null || _aspectRatioFitterItem == null || IsDestroyed)
        {
            return;
        }

        float padding = _currentItem != null && _currentItem.RotateAsIcon ? 0f : UprightIconPadding;
        if (_aspectRatioFitterItem.Transform.Parent is { } frame && frame.SceneObject.GetComponent<RectTransform>() is { } area)
        {
            area.AnchorMin = new Vector2(padding, padding);
            area.AnchorMax = new Vector2(1f - padding, 1f - padding);
            area.SizeDelta = Vector2.Zero;
            area.AnchoredPosition = Vector2.Zero;
        }

        _aspectRatioFitterItem.AspectRatio = _imgItem.Info?.Aspect ?? 1f;
    }

    private void Unsubscribe()
    {
        if (_subscribed == null)
        {
            return;
        }

        _subscribed.onStartCooldown -= _onStartCooldown;
        _subscribed.onEndCooldown -= _onEndCooldown;
        _subscribed.onAttackSuccess -= _onAttackSuccess;
        _subscribed.onAttackFail -= _onAttackFail;
        _subscribed = null;
    }
}
