using Orvane.Engine.Tweening;
using Orvane.Gameplay;

namespace Orvane;

/// <summary>
/// The phase table: what entering and leaving each phase does. Camera moves are vertical moves of the
/// game camera with the default easing, on real time; the battle height is 1.37 with the collapsed combat
/// layout and 0 otherwise.
/// </summary>
public sealed partial class GamePlayGroup
{
    /// <summary>The camera's height at the start of a level and in the loot phase.</summary>
    public const float LootCameraY = -3.02f;

    /// <summary>The camera's height in the upgrade phase.</summary>
    public const float UpgradeCameraY = -2.45f;

    /// <summary>The camera's battle height with the collapsed combat layout.</summary>
    public const float CollapsedBattleCameraY = 1.37f;

    /// <summary>Seconds of the first camera move of a level.</summary>
    public const float InitCameraDuration = 0.5f;

    /// <summary>Seconds of the camera move to the battle height.</summary>
    public const float BattleCameraDuration = 0.35f;

    /// <summary>Units per second of the loot and upgrade camera moves.</summary>
    public const float CameraSpeed = 4.5f;

    /// <summary>
    /// The distance the upgrade move's duration is measured to: |y + 1.6| / 4.5 s although the move ends at
    /// −2.45, so from the battle height 0 it lasts about 0.36 s.
    /// </summary>
    public const float UpgradeDurationReference = 1.6f;

    /// <summary>Seconds of the time-scale change that follows the focused screen.</summary>
    public const float TimeScaleDuration = 0.25f;

    /// <summary>The camera's height in battle: 1.37 with the collapsed combat layout, else 0.</summary>
    public static float BattleCameraY => Game.isCollapsedCombatUI ? CollapsedBattleCameraY : 0f;

    private string CameraTweenId => "GamePlayCamera" + InstanceId;

    private string TimeScaleTweenId => "GamePlayTimeScale" + InstanceId;

    /// <summary>Switches the run to <paramref name="state"/>: the exit of the phase left, then the enter of the phase entered, also when it is the same.</summary>
    public void SetState(StateMachineStates state)
    {
        if (StateMachine == null)
        {
            World.Logger.Error("GamePlayGroup: no level has started; the state " + state + " is ignored");
            return;
        }

        StateMachine.SetState(state);
    }

    /// <summary>The game camera's height, 0 without a camera.</summary>
    public float CameraY => MainCamera?.Transform.Position.Y ?? 0f;

    private void EnterInit() => MoveCamera(LootCameraY, InitCameraDuration, () => SetState(StateMachineStates.Loot));

    private void EnterBattle()
    {
        MoveCamera(BattleCameraY, BattleCameraDuration, null);
        SpawnNewWave();
        RunInventory?.SetItemsOnCooldown(true);
    }

    // The shield is a battle's: none is carried into the loot or upgrade phase.
    private void ExitBattle() => _playerShip?.Damageable.DeductShield(int.MaxValue);

    private void EnterLoot()
    {
        ProcessLootSpawn(false);
        RunInventory?.SetItemsOnCooldown(false);
    }

    private void ExitLoot()
    {
        RunInventory?.SetState(RunInventoryState.Collapsed);
        RunInventory?.ClearUnequippedItems(true);
    }

    private void EnterUpgrade()
    {
        if (RunUpgrades != null)
        {
            RunUpgrades.SpawnShop(OnShopArrived);
        }
        else
        {
            OnShopArrived();
        }
    }

    private void ExitUpgrade()
    {
        RunUpgrades?.HideShop();
        RunInventory?.SetState(RunInventoryState.Collapsed);
        MoveCamera(BattleCameraY, BattleCameraDuration, null);
        _playerShip?.SetTrailEmission(true);
    }

    private void OnShopArrived()
    {
        float y = CameraY;
        MoveCamera(UpgradeCameraY, System.MathF.Abs(y + UpgradeDurationReference) / CameraSpeed, OnUpgradeCameraArrived);
    }

    private void OnUpgradeCameraArrived()
    {
        RunInventory?.SetState(RunInventoryState.ExpandedUpgrade);
        RunUpgrades?.ShowUpgrades();
        _playerShip?.SetTrailEmission(false);
    }

    // A move replaces the one under way, whose completion then never runs: a phase left early cannot finish late.
    private void MoveCamera(float y, float duration, System.Action? onComplete)
    {
        if (MainCamera == null)
        {
            onComplete?.Invoke();
            return;
        }

        TweenRunner tweens = World.Tweens();
        tweens.Kill(CameraTweenId);
        Tween move = MainCamera.Transform.MoveYTo(y, duration).SetUpdate(Engine.Timing.TimeKind.Real).SetId(CameraTweenId);
        if (onComplete != null)
        {
            move.OnComplete(onComplete);
        }
    }
}
