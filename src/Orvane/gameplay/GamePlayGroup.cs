using System;
using System.Collections.Generic;
using Orvane.Content;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;
using Orvane.Engine.Tweening;
using Orvane.Gameplay;
using Orvane.Inventory;

namespace Orvane;

/// <summary>
/// The run controller: plays one level from its start to its win or loss. It loads the level record,
/// creates the ship, drives the phases Init → Loot → Battle → Upgrade/Loot → … with its state machine,
/// starts each wave on the spawner, counts living enemies to know when a wave is over, hands out loot,
/// requests ad breaks, decides win and loss, and keeps the game's time scale in step with the focused
/// screen. Other parts reach it through the <c>GamePlay</c> accessor.
/// </summary>
/// <remarks>
/// A run is over once it is lost or won: until a revive (after a loss) wave ends, further ship deaths
/// and a win are ignored, so a fleet clearing the last wave under the revive screen cannot raise a win
/// after the loss, and a stray hit after the win cannot raise a loss. Camera moves run on real time so
/// they finish while the game is paused; a new move of the camera replaces the one under way.
/// </remarks>
public sealed partial class GamePlayGroup : _BaseBehaviour, IGroup, IGamePlayFlow, IEnemySpawnByDemand, IInventoryPointerGate
{
    /// <summary>The fixed start of the error of a wave with no wave modifier; the wave number follows.</summary>
    public const string WaveModifierNotFoundMessage = "Wave Modifier not found for wave ";

    /// <summary>Simultaneous animations the animation facility is sized for.</summary>
    public const int TweenCapacity = 500;

    /// <summary>Simultaneous animation sequences the animation facility is sized for.</summary>
    public const int SequenceCapacity = 125;

    private readonly HashSet<Enemy> _enemies = new();
#pragma warning disable IDE1006 // name kept as the run controller's design gives it
    private readonly List<Enemy> activeEnemies = new();
#pragma warning restore IDE1006
    private readonly Action<Enemy> _onEnemyInit;
    private readonly Action<Enemy> _onEnemyDeath;
    private readonly Action _onSpawnComplete;
    private LevelData? _currentLevelData;
    private int _currentLevel;
    private int _currentWave;
    private bool _isSpawning;
    private PlayerShip? _playerShip;
    private int _paidReRollCount;
    private int _reRollCount;
    private bool _hasRevived;
    private bool _isLost;
    private bool _isWon;
    private bool _subscribed;
    private GameContent? _content;
    private Template? _playerShipPrefab;
    private WaveSpawner? _waveSpawner;
#pragma warning disable IDE1006 // names kept as the run controller's design gives them
    private Camera? mainCamera;
    private Camera? uiCamera;
#pragma warning restore IDE1006

    public GamePlayGroup()
    {
        _onEnemyInit = OnEnemyInit;
        _onEnemyDeath = OnEnemyDeath;
        _onSpawnComplete = OnSpawnComplete;
    }

    /// <summary>The phases of a run. No transition is driven by events: all are explicit state changes.</summary>
    public enum StateMachineStates
    {
        Init = 0,
        Battle = 1,
        Loot = 2,
        Upgrade = 3,
    }

    /// <summary>The phase machine's events: none.</summary>
    public enum StateMachineEvents
    {
    }

    /// <summary>Raised with the new wave number each time a wave starts.</summary>
    public event Action<int>? OnNewWave;

    /// <summary>Raised at the end of <see cref="SetNewLevel"/>.</summary>
    public event Action? OnNewLevel;

    /// <summary>The screen that last took focus.</summary>
    public ScreenUI? GameState { get; private set; }

    /// <summary>
    /// Whether the player has revived in this level (set by the revive). Setting it to true ends the loss:
    /// the run goes on, and a wave that the revive emptied ends now.
    /// </summary>
    public bool HasRevived
    {
        get => _hasRevived;
        set
        {
            _hasRevived = value;
            if (value && _isLost)
            {
                _isLost = false;
                CheckWaveOver();
            }
        }
    }

    /// <summary>The checked content the levels are read from (the world's registered content unless set).</summary>
    public GameContent Content
    {
        get => _content ??= GameContent.From(World.Resources ?? throw new InvalidOperationException("GamePlayGroup needs the world's resource store with the game content"));
        set => _content = value;
    }

    /// <summary>The template the ship of each level is made from (scene data).</summary>
    public Template? PlayerShipTemplate
    {
        get => _playerShipPrefab;
        set => _playerShipPrefab = value;
    }

    /// <summary>The wave spawner of the scene (scene data).</summary>
    public WaveSpawner? WaveSpawner
    {
        get => _waveSpawner;
        set => _waveSpawner = value;
    }

    /// <summary>The orthographic game camera (scene data).</summary>
    public Camera? MainCamera
    {
        get => mainCamera;
        set => mainCamera = value;
    }

    /// <summary>The camera of the screen layer, or its stand-in: the interface is drawn in screen pixels (scene data).</summary>
    public Camera? UiCamera
    {
        get => uiCamera;
        set => uiCamera = value;
    }

    /// <summary>The phase machine; null before the first level.</summary>
    public StateMachine<StateMachineStates, StateMachineEvents>? StateMachine { get; private set; }

    /// <summary>The phase the run is in (Init before the first level).</summary>
    public StateMachineStates CurrentState => StateMachine?.CurrentState ?? StateMachineStates.Init;

    /// <summary>The level record being played; null before the first level.</summary>
    public LevelData? CurrentLevelData => _currentLevelData;

    /// <summary>The level number being played (from 1); 0 before the first level.</summary>
    public int CurrentLevel => _currentLevel;

    public int MaxWave => _currentLevelData?.maxWave ?? 0;

    /// <summary>The wave last started; 0 before the first. The cheat console sets it.</summary>
    public int CurrentWave
    {
        get => _currentWave;
        set => _currentWave = value;
    }

    /// <summary>Whether a batch of enemies is still being spawned.</summary>
    public bool IsSpawning => _isSpawning;

    /// <summary>The ship of this level; null before the first level.</summary>
    public PlayerShip? PlayerShip => _playerShip;

    /// <summary>Enemies alive now, in the order they were initialised.</summary>
    public IReadOnlyList<Enemy> ActiveEnemies => activeEnemies;

    /// <summary>Every enemy initialised during this level, alive or dead.</summary>
    public IReadOnlyCollection<Enemy> Enemies => _enemies;

    /// <summary>Sum of the maximum health of every enemy spawned in the level (developer overlay).</summary>
    public float CurrentChapterHP { get; set; }

    public int ReRollCount => _reRollCount;

    /// <summary>Paid loot re-rolls in this level.</summary>
    public int PaidReRollCount => _paidReRollCount;

    /// <summary>The re-roll price shown on the inventory management screen: 10, then 5 more for every paid re-roll.</summary>
    public int ReRollCost { get; private set; } = ReRollBaseCost;

    /// <summary>Whether the run is lost and not revived (wave ends and deaths are ignored).</summary>
    public bool IsLost => _isLost;

    /// <summary>Whether the last wave has been cleared (or the level skipped).</summary>
    public bool IsFinished => _isWon;

    /// <summary>True exactly when the level-win screen is the game state.</summary>
    public bool IsWin => GameState is ScreenLevelWin;

    /// <summary>True when the inventory management screen or the in-game screen is the game state.</summary>
    public bool CanViewItemInfo => GameState is ScreenInventoryManagement or ScreenInGame;

    /// <summary>True when the inventory management screen is the game state during a loot phase.</summary>
    public bool CanManageInventory => GameState is ScreenInventoryManagement && CurrentState == StateMachineStates.Loot;

    public int BoughtUpgradesCount => RunUpgrades?.BoughtUpgradesCount ?? 0;

    public int InGameCurrency => Currency?.GetCurrency(CurrencyType.InGame) ?? 0;

    public void LocateGroup() => Pool.Set(this);

    /// <summary>
    /// Starts level <paramref name="level"/>: clears the last one, loads the record, pre-warms the enemy
    /// pools, restarts the phase machine in Init, sets up the other groups, creates the ship and the spawner.
    /// </summary>
    /// <exception cref="InvalidOperationException">No record plays as that level, or the scene lacks the ship template, spawner or game camera.</exception>
    public void SetNewLevel(int level)
    {
        // Checked before anything changes: a level that cannot start leaves the last one as it was.
        LevelData levelData = Content.GetLevel(level)
            ?? throw new InvalidOperationException("GamePlayGroup: no level record plays as level " + level);
        RequireSceneParts();
        ClearCurrentLevel();

        // Nothing of the last level is referenced any more: collect it now rather than during the battle.
        GC.Collect();
        _currentLevel = level;
        _currentLevelData = levelData;
        _paidReRollCount = 0;
        _reRollCount = 0;
        ReRollCost = ReRollBaseCost;
        _hasRevived = false;
        _isLost = false;
        _isWon = false;
        PreWarmObjectPool(_currentLevelData);
        FindSeams();
        InitStateMachine();
        InitGroups(_currentLevelData);
        CreatePlayerShip();
        _currentWave = 0;
        _isSpawning = false;
        RequireSpawner().Init();
        InGameScreen?.SetUpLevel(Pool.TryGet(out Game? game) && game != null && game.isCollapsedCombatUI);
        InGameScreen?.SetWave(0, MaxWave);
        OnNewLevel?.Invoke();
    }

    /// <summary>Makes the run's game state the screen the game flow names.</summary>
    public void SetGameState(GameFlowScreen screen)
    {
        UIGroup? ui = UI;
        ScreenUI? target = ui == null ? null : screen switch
        {
            GameFlowScreen.LevelWin => ui.ScreenLevelWin,
            GameFlowScreen.LevelLose => ui.ScreenLevelLose,
            _ => ui.ScreenInGame,
        };
        if (target == null)
        {
            World.Logger.Error("GamePlayGroup: the scene has no " + screen + " screen to make the game state");
            return;
        }

        SetGameState(target);
    }

    /// <summary>
    /// Stores <paramref name="screen"/> as the game state and animates the time scale to 0 when a showing
    /// screen pauses the game, to 1 otherwise: over 0.25 s, quadratic ease-in, on real time.
    /// </summary>
    public void SetGameState(ScreenUI screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        GameState = screen;
        float target = UI?.IsPauseGame() == true ? 0f : 1f;
        TweenRunner tweens = World.Tweens();
        tweens.Kill(TimeScaleTweenId);
        Engine.Timing.GameClock clock = World.Clock;
        tweens.To(() => clock.TimeScale, v => clock.TimeScale = v, target, TimeScaleDuration, this)
            .SetEase(Ease.InQuad)
            .SetUpdate(Engine.Timing.TimeKind.Real)
            .SetId(TimeScaleTweenId);
    }

    protected override void Awake()
    {
        if (!_subscribed)
        {
            _subscribed = true;
            Enemy.OnInit += _onEnemyInit;
            Enemy.OnDeath += _onEnemyDeath;
        }
    }

    protected override void Start() => World.Tweens().SetCapacity(TweenCapacity, SequenceCapacity);

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            _subscribed = false;
            Enemy.OnInit -= _onEnemyInit;
            Enemy.OnDeath -= _onEnemyDeath;
        }

        StateMachine?.Close(false);
    }

    private void InitStateMachine()
    {
        if (StateMachine != null)
        {
            StateMachine.Close(false);
            StateMachine.Initialize(StateMachineStates.Init);
            return;
        }

        var machine = new StateMachine<StateMachineStates, StateMachineEvents>();
        machine[StateMachineStates.Init].OnEnter = _ => EnterInit();
        machine[StateMachineStates.Battle].OnEnter = _ => EnterBattle();
        machine[StateMachineStates.Battle].OnExit = _ => ExitBattle();
        machine[StateMachineStates.Loot].OnEnter = _ => EnterLoot();
        machine[StateMachineStates.Loot].OnExit = _ => ExitLoot();
        machine[StateMachineStates.Upgrade].OnEnter = _ => EnterUpgrade();
        machine[StateMachineStates.Upgrade].OnExit = _ => ExitUpgrade();
        StateMachine = machine;
        machine.Initialize(StateMachineStates.Init);
    }

    private WaveSpawner RequireSpawner() =>
        WaveSpawner ?? throw new InvalidOperationException("GamePlayGroup needs the scene's WaveSpawner (GamePlayGroup.WaveSpawner)");
}
