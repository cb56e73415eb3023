using System;
using System.Numerics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Timing;
using Orvane.Engine.Tweening;
using Orvane.Inventory;

namespace Orvane;

// Set-up for a level and the grid's three looks: open for loot, hidden under the upgrade shop, folded for battle.
public sealed partial class InventoryGroup
{
    /// <summary>How long the grid and the stats panel take to move between looks, in real seconds.</summary>
    public const float StateMoveDuration = 0.2f;

    /// <summary>How far below its own height the grid sits while open for loot.</summary>
    public const float ExpandedGridOffset = 0.25f;

    /// <summary>The stats panel's height while the grid is open for loot.</summary>
    public const float ExpandedStatAreaY = -0.4095f;

    /// <summary>The stats panel's height while the grid is folded.</summary>
    public const float CollapsedStatAreaY = -0.234f;

    public enum StateMachineStates
    {
        ExpandedLoot = 0,
        ExpandedUpgrade = 1,
        Collapsed = 2,
    }

    public enum StateMachineEvents
    {
    }

    /// <summary>The grid's look; built at the first set-up.</summary>
    public StateMachine<StateMachineStates, StateMachineEvents>? StateMachine { get; private set; }

    private string MoveTweenId => "InventoryMove" + InstanceId;

    /// <summary>
    /// Sets the grid up for a new level: the last level's items and grid go, a new grid of the layout
    /// that fits the usable slot count is made (its extra paid slots unlocked), the thresholds are kept,
    /// the look starts open for loot, the panels fit the screen and the controller slides in, calling
    /// <paramref name="onFinishedEnterAnim"/> at the end.
    /// </summary>
    public void Init(int[] showRewardedAdsSlotsWaveThreshold, Action? onFinishedEnterAnim)
    {
        ArgumentNullException.ThrowIfNull(showRewardedAdsSlotsWaveThreshold);
        foreach (Item item in _existingItems)
        {
            item.Terminate(true);
        }

        _existingItems.Clear();
        _equippedItems.Clear();
        _unequippedItems.Clear();
        _sortedEquippedItems.Clear();
        _draggingItemOccupyingSlots.Clear();
        _draggingItemOccupyingItems.Clear();
        ResetDragState();

        _inventoryPrefab = GetInventoryPrefab();
        if (_inventory != null)
        {
            World.DestroyImmediate(_inventory.SceneObject);
        }

        int index = Array.IndexOf(_inventoryPrefabs, _inventoryPrefab);
        SceneObject grid = World.Instantiate(_inventoryTemplates[index], SceneObject);
        grid.Transform.LocalPosition = _inventoryPrefab.Transform.LocalPosition;
        grid.Transform.LocalScale = _inventoryPrefab.Transform.LocalScale;
        _inventory = grid.GetComponent<Inventory.Inventory>()
            ?? throw new InvalidOperationException($"The grid layout \"{_inventoryTemplates[index].Name}\" has no Inventory on its root.");
        _inventory.Init();
        _inventory.UnlockRewardedAdsSlot(SlotsCount - _inventory.BaseSlotsCount);

        _showRewardedAdsSlotsWaveThreshold = (int[])showRewardedAdsSlotsWaveThreshold.Clone();
        _currentWave = 0;
        InitStateMachine();

        if (_unequippedItemsArea != null)
        {
            _unequippedItemsArea.Transform.LocalScale = _inventory.Transform.LocalScale;
        }

        FitBackgrounds();
        SubscribeNewWave();
        SlideIn(onFinishedEnterAnim);
        UpdateStats();
    }

    /// <summary>Switches the grid's look (the run's phases call it).</summary>
    public void SetState(StateMachineStates state)
    {
        if (StateMachine == null)
        {
            World.Logger.Warning("InventoryGroup: the grid has no look to switch before its first set-up");
            return;
        }

        StateMachine.SetState(state);
    }

    private void InitStateMachine()
    {
        if (StateMachine == null)
        {
            var machine = new StateMachine<StateMachineStates, StateMachineEvents>();
            machine[StateMachineStates.ExpandedLoot].OnEnter = _ => EnterExpandedLoot();
            machine[StateMachineStates.ExpandedLoot].OnExit = _ => ExitExpandedLoot();
            machine[StateMachineStates.ExpandedUpgrade].OnEnter = _ => EnterExpandedUpgrade();
            machine[StateMachineStates.ExpandedUpgrade].OnExit = _ => ExitExpandedUpgrade();
            machine[StateMachineStates.Collapsed].OnEnter = _ => EnterCollapsed();
            machine[StateMachineStates.Collapsed].OnExit = _ => ExitCollapsed();
            StateMachine = machine;
        }
        else
        {
            StateMachine.Close(false);
        }

        StateMachine.Initialize(StateMachineStates.Collapsed);
        StateMachine.SetState(StateMachineStates.ExpandedLoot);
    }

    private void EnterExpandedLoot()
    {
        MoveGrid(PrefabHeight() - ExpandedGridOffset);
        MoveStatArea(ExpandedStatAreaY);
        ToggleLockedByRASlots(true);
    }

    private void ExitExpandedLoot()
    {
        // An item still in hand when the loot phase ends is let go where it is, so it is placed or paid for
        // with the row instead of staying in the hand through the battle.
        if (DraggingItem != null && !IsDropPending)
        {
            DropItem();
        }

        SetActive(_statArea, false);
        ToggleLockedByRASlots(false);
        if (_pushGridItemEventsLevels.Contains(_currentWave + 1))
        {
            PushGridItemEvents();
        }
    }

    private void EnterExpandedUpgrade()
    {
        SetActive(_inventory?.SceneObject, false);
        SetBattleItemsTrailsEmission(false);
    }

    private void ExitExpandedUpgrade()
    {
        UpdateStats();
        SetActive(_inventory?.SceneObject, true);
        SetBattleItemsTrailsEmission(true);
    }

    private void EnterCollapsed()
    {
        HidePickUpItemTooltip();
        MoveGrid(PrefabHeight());
        MoveStatArea(CollapsedStatAreaY);
        if (Game.isCollapsedCombatUI && Pool.TryGet(out ScreenCollapsedInventory? screen) && screen != null)
        {
            Pool.Get<UIGroup>()?.ShowScreen(screen);
            screen.Init(_equippedItems);
            SetActive(_inventory?.SceneObject, false);
        }
    }

    private void ExitCollapsed()
    {
        SetActive(_statArea, false);
        if (Game.isCollapsedCombatUI && Pool.TryGet(out ScreenCollapsedInventory? screen) && screen != null)
        {
            Pool.Get<UIGroup>()?.HideScreen(screen, false);
            SetActive(_inventory?.SceneObject, true);
        }
    }

    private float PrefabHeight() => _inventoryPrefab?.Transform.LocalPosition.Y ?? 0f;

    private void MoveGrid(float y)
    {
        if (_inventory != null)
        {
            _inventory.Transform.LocalMoveYTo(y, StateMoveDuration).SetUpdate(TimeKind.Real).SetId(MoveTweenId);
        }
    }

    private void MoveStatArea(float y)
    {
        if (_statArea != null)
        {
            _statArea.SetActive(true);
            _statArea.Transform.LocalMoveYTo(y, StateMoveDuration).SetUpdate(TimeKind.Real).SetId(MoveTweenId);
        }
    }

    // Each panel spans the camera's view width (2 × half-height × aspect), keeping its height.
    private void FitBackgrounds()
    {
        float width = ScreenWidth();
        if (width <= 0f)
        {
            return;
        }

        foreach (SpriteRenderer background in _backgrounds)
        {
            background.Size = new Vector2(width, background.Size.Y);
        }
    }

    private float ScreenWidth() => _mainCamera != null ? 2f * _mainCamera.OrthographicSize * _mainCamera.Aspect : 0f;

    private void SubscribeNewWave()
    {
        if (_subscribedRun != null)
        {
            _subscribedRun.OnNewWave -= _onNewWave;
            _subscribedRun = null;
        }

        if (Pool.TryGet(out GamePlayGroup? run) && run != null)
        {
            run.OnNewWave -= _onNewWave;
            run.OnNewWave += _onNewWave;
            _subscribedRun = run;
        }
    }

    // From (height − tallest panel) up to its height, on real time.
    private void SlideIn(Action? onFinished)
    {
        float tallest = 0f;
        foreach (SpriteRenderer background in _backgrounds)
        {
            tallest = MathF.Max(tallest, background.Size.Y);
        }

        Vector2 home = Transform.LocalPosition;
        World.Tweens().Kill(SlideTweenId);
        Transform.LocalPosition = new Vector2(home.X, home.Y - tallest);
        Tween slide = Transform.LocalMoveYTo(home.Y, EnterAnimDuration).SetUpdate(TimeKind.Real).SetId(SlideTweenId);
        if (onFinished != null)
        {
            slide.OnComplete(onFinished);
        }
    }

    private string SlideTweenId => "InventorySlide" + InstanceId;
}
