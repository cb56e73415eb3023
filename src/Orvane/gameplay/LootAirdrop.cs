using System;
using System.Globalization;
using System.Numerics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Tweening;

namespace Orvane.Gameplay;

/// <summary>
/// The falling airdrop of a loot phase: it drops to just above the ship, hands its crate
/// (<see cref="LootAirdropItem"/>) over to the inventory's unequipped row, shrinks away and is destroyed.
/// A new level destroys an airdrop still falling.
/// </summary>
public sealed class LootAirdrop : _BaseBehaviour
{
    /// <summary>How far above the ship the drop ends.</summary>
    public const float LandingHeight = 2f;

    /// <summary>Seconds of the fall.</summary>
    public const float FallDuration = 2f;

    /// <summary>Seconds of the shrink after the hand-over.</summary>
    public const float ShrinkDuration = 0.25f;

#pragma warning disable IDE1006 // names kept as the airdrop's design gives them
    private LootAirdropItem? _inventoryItem;
    private SpriteRenderer? _spriteRenderer;
#pragma warning restore IDE1006
    private readonly NewLevelWatch _newLevel;

    public LootAirdrop()
    {
        _newLevel = new NewLevelWatch(OnNewLevel);
    }

    /// <summary>The crate it carries, a switched-off child until the hand-over (template data).</summary>
    public LootAirdropItem? InventoryItem { get => _inventoryItem; set => _inventoryItem = value; }

    /// <summary>The falling picture (template data).</summary>
    public SpriteRenderer? SpriteRenderer { get => _spriteRenderer; set => _spriteRenderer = value; }

    /// <summary>The name of the drop's animation sequence.</summary>
    public string InitAnimationName => "Init" + SceneObject.InstanceId.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Starts the drop, on game time: a linear fall to the ship's height + 2 over 2 s; the hand-over (the crate
    /// goes under the unequipped row at its origin with scale 0 and is switched on, then
    /// <paramref name="airdropMoveToInventoryCallback"/> runs and the crate starts waiting with
    /// <paramref name="openCallback"/>); a shrink to 0 over 0.25 s; then the airdrop is destroyed.
    /// </summary>
    public void Init(Action airdropMoveToInventoryCallback, Action openCallback)
    {
        ArgumentNullException.ThrowIfNull(airdropMoveToInventoryCallback);
        ArgumentNullException.ThrowIfNull(openCallback);
        float shipY = Pool.TryGet(out GamePlayGroup? run) && run?.PlayerShip is { } ship ? ship.Transform.Position.Y : 0f;
        TweenRunner tweens = World.Tweens();
        tweens.Kill(InitAnimationName);
        tweens.Sequence(SceneObject)
            .Append(Transform.MoveYTo(shipY + LandingHeight, FallDuration).SetEase(Ease.Linear))
            .AppendCallback(() => HandOver(airdropMoveToInventoryCallback, openCallback))
            .Append(Transform.ScaleTo(0f, ShrinkDuration))
            .SetId(InitAnimationName)
            .OnComplete(() => World.Destroy(SceneObject));
    }

    protected override void Awake() => _newLevel.Follow();

    protected override void OnDestroy()
    {
        _newLevel.Stop();
        World.Tweens().Kill(InitAnimationName);
    }

    private void HandOver(Action airdropMoveToInventoryCallback, Action openCallback)
    {
        LootAirdropItem? crate = _inventoryItem;
        if (crate == null || crate.IsDestroyed)
        {
            World.Logger.Error("LootAirdrop \"" + SceneObject.Name + "\" has no crate to hand over; its loot is released at once");
            airdropMoveToInventoryCallback();
            openCallback();
            return;
        }

        SceneObject? area = Pool.TryGet(out InventoryGroup? inventory) ? inventory?.UnequippedItemsAreaTransform : null;
        SceneObject node = crate.SceneObject;
        node.SetParent(area, keepWorldPosition: false);
        node.Transform.LocalPosition = Vector2.Zero;
        node.Transform.LocalScale = Vector2.Zero;
        node.SetActive(true);
        _inventoryItem = null;
        airdropMoveToInventoryCallback();
        crate.Init(openCallback);
    }

    private void OnNewLevel() => World.Destroy(SceneObject);
}
