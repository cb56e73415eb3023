using System;
using System.Globalization;
using System.Numerics;
using Orvane;
using Orvane.Engine;
using Orvane.Engine.Input;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;
using Orvane.Gameplay;
using Orvane.Inventory;

namespace _OrvaneModules;

/// <summary>
/// The built-in player: each frame it looks at what the game shows and does what a player would, through the
/// pointer alone: taps at the screen points of buttons (the centre of their screen box) and of world objects
/// (through the game camera), and drags items as a finger would. On the menu it taps through a first start's
/// tutorial, buys the skills its gold pays for and taps the start area; in the loot phase it taps the airdrop's
/// crate, then drags items one at a time as <see cref="AutoPlayerChoices"/> decides (merges, then the best
/// items onto the grid) and taps the battle button; in the shop it taps the buy buttons of the offers it can
/// pay for in full (cheapest first) and continue; it takes the revive the run offers (once per level, so a
/// second death loses) and on the win or lose screen it taps the plain gold button, after which the screen
/// returns to the menu.
/// It waits <see cref="ThinkTime"/> of real time on each screen before acting, so entry animations and
/// camera moves finish as they would for a person. It lives in the keep-alive scene and follows every load.
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    /// <summary>Real seconds the player waits on a screen or phase before acting on it.</summary>
    public const float ThinkTime = 0.6f;

    /// <summary>The name of the object that carries the player.</summary>
    public const string ObjectName = "AutoPlayer";

    /// <summary>The start of every log line the player writes when it acts.</summary>
    public const string LogPrefix = "AutoPlayer: ";

    /// <summary>Real seconds the player lets the row and the grid settle after a drag before the next one.</summary>
    public const float SettleTime = 0.3f;

    /// <summary>Drags the player makes at most in one loot phase (each adds worth or merges, so far fewer are needed).</summary>
    public const int MaxMovesPerPhase = 40;

    // Frames a press may wait for its item to be picked up, and a carried item to reach the finger's target.
    private const int PickUpFrameLimit = 120;
    private const int CarryFrameLimit = 120;

    // Frames the finger takes from the item to its target.
    private const int CarryMoveFrames = 12;

    // How near the carried item's first cell must come to its target before the finger lets go, world units.
    private const float LandingTolerance = 0.02f;

    private readonly PointerPlan _plan = new();
    private readonly Action<Enemy> _onEnemyDeath;
    private readonly Action<Enemy> _onEnemyInit;
    private object? _situation;
    private double _situationSince;
    private GamePlayGroup? _run;
    private bool _reported;
    private int _kills;
    private double _levelStart;
    private Gesture _gesture;
    private FleetMove _move;
    private int _gestureFrames;
    private int _movesThisPhase;
    private double _settledUntil;
    private NavBar? _menuBar;

    public AutoPlayer()
    {
        _onEnemyDeath = _ => _kills++;
        _onEnemyInit = enemy => Sightings.Saw(enemy);
    }

    /// <summary>The player's decisions (what an item is worth, how the fleet is packed).</summary>
    public AutoPlayerChoices Choices { get; set; } = new();

    /// <summary>The enemy and item kinds met; an autoplay hands the same record to every player it attaches.</summary>
    public AutoPlaySightings Sightings { get; set; } = new();

    /// <summary>Raised once per level when its win or lose screen comes up.</summary>
    public event Action<AutoPlayLevelResult>? LevelFinished;

    /// <summary>Levels finished since the player was attached.</summary>
    public int LevelsFinished { get; private set; }

    /// <summary>Puts a player in the keep-alive scene of <paramref name="world"/> and returns it.</summary>
    public static AutoPlayer Attach(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        SceneObject holder = world.CreateObject(ObjectName);
        holder.KeepAlive = true;
        return holder.AddComponent<AutoPlayer>();
    }

    protected override void OnDisable()
    {
        Enemy.OnDeath -= _onEnemyDeath;
        Enemy.OnInit -= _onEnemyInit;
    }

    // Where a drag stands: pressing until the item is picked up, then carrying it to its target.
    private enum Gesture
    {
        None,
        PickingUp,
        Carrying,
    }

    protected override void Update()
    {
        // A gesture under way goes on; otherwise the player looks and may queue one. Every frame of a gesture feeds the pointer.
        if (_plan.IsIdle)
        {
            if (_gesture != Gesture.None)
            {
                ContinueDrag();
            }
            else
            {
                Look();
            }
        }

        // Between gestures the finger is off the screen, as on a touch screen: nothing hovers.
        if (!_plan.Feed(World.Pointer) && _gesture == Gesture.None && World.Pointer.HasPosition && !World.Pointer.IsHeld)
        {
            World.Pointer.LiftScripted();
        }
    }

    protected override void OnDestroy() => _plan.Clear(World.Pointer);

    private void Look()
    {
        Orvane.Engine.Scene.Scene? scene = World.Scenes.ActiveScene;
        if (scene == null)
        {
            return;
        }

        if (string.Equals(scene.Name, Scenes.MainMenu, StringComparison.Ordinal))
        {
            _run = null;
            if (PlayMenu())
            {
                return;
            }

            if (Pool.TryGet(out ScreenTabBattle? tab) && tab != null)
            {
                // Back from the skills tab to the battle tab through its tab on the bar.
                if (!tab.IsShow)
                {
                    if (Settled(tab))
                    {
                        TapTabOf(tab, "goes back to the battle tab");
                    }
                }
                else if (Settled(tab))
                {
                    Tap(tab._btnStart, "taps the start area");
                }
            }

            return;
        }

        if (!Pool.TryGet(out GamePlayGroup? run) || run == null || !Pool.TryGet(out UIGroup? ui) || ui == null)
        {
            return;
        }

        if (!ReferenceEquals(run, _run))
        {
            BeginLevel(run);
        }

        PlayLevel(run, ui);
    }

    private void PlayLevel(GamePlayGroup run, UIGroup ui)
    {
        ScreenUI? result = ui.ScreenLevelWin.IsShow ? ui.ScreenLevelWin : ui.ScreenLevelLose.IsShow ? ui.ScreenLevelLose : null;
        bool loot = run.CurrentState == GamePlayGroup.StateMachineStates.Loot;
        if (!loot)
        {
            _movesThisPhase = 0;
        }

        if (result != null)
        {
            Report(run, result is ScreenLevelWin);
            PlayResult((ScreenLevelResult)result);
        }
        else if (ui.ScreenRevive.IsShow)
        {
            if (Settled(ui.ScreenRevive))
            {
                Tap(ui.ScreenRevive._btnRevive, "takes the revive");
            }
        }
        else if (loot && ui.ScreenInventoryManagement.IsShow)
        {
            if (Pool.TryGet(out InventoryGroup? inventory) && inventory != null && Settled(ui.ScreenInventoryManagement))
            {
                PlayLoot(run, inventory);
            }
        }
        else if (loot && World.FindFirst<LootAirdropItem>() is { IsInitialized: true, IsOpened: false } crate)
        {
            // The airdrop's crate waits in the row: a tap on it opens it.
            if (Settled(crate) && run.MainCamera is { } camera)
            {
                World.Logger.Log(LogPrefix + "taps the loot crate");
                _plan.Tap(camera.WorldToScreenPoint(crate.Transform.Position));
            }
        }
        else if (run.CurrentState == GamePlayGroup.StateMachineStates.Upgrade)
        {
            PlayUpgrades(ui);
        }
        else
        {
            _situation = null;
        }
    }

    // One drag at a time as the choices say, each after the last has settled; then the battle button.
    private void PlayLoot(GamePlayGroup run, InventoryGroup inventory)
    {
        NoteItems(inventory);
        if (World.Clock.UnscaledTime < _settledUntil || inventory.DraggingItem != null || run.MainCamera is not { } camera)
        {
            _situation = null;
            return;
        }

        FleetMove? move = _movesThisPhase < MaxMovesPerPhase ? Choices.NextMove(inventory) : null;
        if (move is { } next)
        {
            _movesThisPhase++;
            _move = next;
            _gesture = Gesture.PickingUp;
            _gestureFrames = 0;
            World.Logger.Log(LogPrefix + "drags " + next.Item.SceneObject.Name
                + (next.IsMerge ? " onto its twin" : " onto the grid"));
            _plan.Press(camera.WorldToScreenPoint(next.Item.Slots[0].Transform.Position));
            return;
        }

        Tap(inventory.BattleButton, "taps the battle button with " + inventory.EquippedItems.Count.ToString(CultureInfo.InvariantCulture) + " item(s) equipped");
    }

    // The press waits for the pick-up (a hold of the threshold time), the finger carries the item to its target and lets go once it is there.
    private void ContinueDrag()
    {
        Item item = _move.Item;
        _gestureFrames++;
        if (item.IsDestroyed || !Pool.TryGet(out InventoryGroup? inventory) || inventory == null
            || !Pool.TryGet(out GamePlayGroup? run) || run?.MainCamera is not { } camera)
        {
            EndDrag();
            return;
        }

        if (_gesture == Gesture.PickingUp)
        {
            if (ReferenceEquals(inventory.DraggingItem, item))
            {
                _gesture = Gesture.Carrying;
                _gestureFrames = 0;
                _plan.MoveTo(camera.WorldToScreenPoint(inventory.FingerTargetFor(item, _move.CurrentTarget)), CarryMoveFrames);
            }
            else if (_gestureFrames > PickUpFrameLimit)
            {
                EndDrag();
                throw new InvalidOperationException("the built-in player pressed " + item.SceneObject.Name + " but the grid never picked it up");
            }
            else
            {
                _plan.Hold(1);
            }

            return;
        }

        // The finger follows a twin that moves (the row gliding) and lets go once the item has landed.
        Vector2 target = _move.CurrentTarget;
        bool landed = Vector2.Distance(item.Slots[0].Transform.Position, target) <= LandingTolerance;
        if (landed || _gestureFrames > CarryFrameLimit || !ReferenceEquals(inventory.DraggingItem, item))
        {
            _plan.Release();
            EndDrag();
        }
        else
        {
            _plan.MoveTo(camera.WorldToScreenPoint(inventory.FingerTargetFor(item, target)), 1);
        }
    }

    private void EndDrag()
    {
        _gesture = Gesture.None;
        _gestureFrames = 0;
        _settledUntil = World.Clock.UnscaledTime + SettleTime;
        _situation = null;
    }

    // The reward is taken as it is, once its button has come up; the screen then goes back to the menu by itself.
    private void PlayResult(ScreenLevelResult result)
    {
        Button? normal = result._btnGetGoldNormal;
        if (normal != null && normal.SceneObject.ActiveInHierarchy && Settled(result))
        {
            Tap(normal, "takes the gold and goes back to the menu");
        }
    }

    // In the shop: one offer it can pay for in full at a time, cheapest first, then the run goes on.
    private void PlayUpgrades(UIGroup ui)
    {
        ScreenUpgrades shop = ui.ScreenUpgrade;
        if (!shop.IsShow || !Settled(shop))
        {
            return;
        }

        int balance = Pool.Get<CurrencyGroup>().GetCurrency(CurrencyType.InGame);
        AttributeLevelUp? card = Choices.NextOffer(shop.Cards, balance);
        if (card != null)
        {
            Tap(card._btnStateClaim?.Button, "buys an upgrade for " + card._cost.ToString(CultureInfo.InvariantCulture));
            return;
        }

        Tap(shop._btnContinue, "leaves the shop");
    }

    // The fleet and what the loot phase offers (the locked extra item too) have been seen.
    private void NoteItems(InventoryGroup inventory)
    {
        for (int i = 0; i < inventory.EquippedItems.Count; i++)
        {
            Sightings.Saw(inventory.EquippedItems[i]);
        }

        for (int i = 0; i < inventory.UnequippedItems.Count; i++)
        {
            Sightings.Saw(inventory.UnequippedItems[i]);
        }
    }

    private void BeginLevel(GamePlayGroup run)
    {
        _run = run;
        _reported = false;
        _kills = 0;
        _levelStart = World.Clock.Time;
        _situation = null;
        Enemy.OnDeath -= _onEnemyDeath;
        Enemy.OnDeath += _onEnemyDeath;
        Enemy.OnInit -= _onEnemyInit;
        Enemy.OnInit += _onEnemyInit;
    }

    private void Report(GamePlayGroup run, bool won)
    {
        if (_reported)
        {
            return;
        }

        _reported = true;
        LevelsFinished++;
        PlayerDamageable? ship = run.PlayerShip?.Damageable;
        int cleared = won ? run.MaxWave : Math.Max(0, run.CurrentWave - 1);
        var result = new AutoPlayLevelResult(
            run.CurrentLevel, won, cleared, run.MaxWave, ship?.CurrentHealth ?? 0, ship?.MaxHealth ?? 0, _kills, World.Clock.Time - _levelStart);
        World.Logger.Log(LogPrefix + result.Describe());
        LevelFinished?.Invoke(result);
    }

    // The menu before a level: tap through a first start's tutorial, then buy every skill the gold pays
    // for in full (the skills tab must show for its roulette to play). True while it is busy there.
    private bool PlayMenu()
    {
        if (Pool.TryGet(out ScreenTutorial? tutorial) && tutorial is { IsShow: true })
        {
            if (Settled(tutorial))
            {
                Tap(tutorial._btnProgress, "taps through the tutorial");
            }

            return true;
        }

        if (!Pool.TryGet(out ScreenTabSkills? skillsTab) || skillsTab == null || !Pool.TryGet(out SkillsGroup? skills) || skills == null)
        {
            return false;
        }

        if (skillsTab.IsRolling)
        {
            return true;
        }

        // A locked tab (below its unlock level) cannot be opened.
        if (TabOf(skillsTab) is not { IsLocked: false })
        {
            return false;
        }

        if (skills.IsLoaded && (skills.ReachedMaximumSkillsLevel || (Pool.TryGet(out CurrencyGroup? currency) ? currency?.GetCurrency(CurrencyType.Soft) ?? 0 : 0) < skillsTab.PriceForNextUpgrade))
        {
            return false;
        }

        if (!skillsTab.IsShow)
        {
            if (Settled(skillsTab))
            {
                TapTabOf(skillsTab, "opens the skills tab");
            }
        }
        else if (Settled(skillsTab))
        {
            Tap(skillsTab._btnStateBuy?.Button, "buys a skill for " + skillsTab.PriceForNextUpgrade.ToString(CultureInfo.InvariantCulture) + " gold");
        }

        return true;
    }

    // True once the same screen or phase has been up for the think time; a new one restarts the wait.
    private bool Settled(object situation)
    {
        if (!ReferenceEquals(situation, _situation))
        {
            _situation = situation;
            _situationSince = World.Clock.UnscaledTime;
            return false;
        }

        if (World.Clock.UnscaledTime - _situationSince < ThinkTime)
        {
            return false;
        }

        // An advertisement over the game is waited out (its close button would forgo the reward).
        if (World.FindFirst<AdStandIn>() is { IsShowing: true })
        {
            _situationSince = World.Clock.UnscaledTime;
            return false;
        }

        // Acting once per situation: the next look starts a new wait.
        _situation = null;
        return true;
    }

    // A tap at the centre of the button's screen box; a button that is missing or not on screen is an error naming it.
    private void Tap(Button? button, string what)
    {
        if (button == null || !button.SceneObject.ActiveInHierarchy)
        {
            throw new InvalidOperationException("the built-in player wanted to tap a button that is not on screen (" + what + ")");
        }

        World.Logger.Log(LogPrefix + what);
        _plan.Tap(RectTransform.Of(button.SceneObject).ScreenRect.Center);
    }

    // A tap on the tab of the menu's bar that shows the screen.
    private void TapTabOf(ScreenUI screen, string what)
    {
        Tab tab = TabOf(screen) ?? throw new InvalidOperationException("the built-in player found no tab for " + screen.SceneObject.Name + " (" + what + ")");
        Tap(tab.SceneObject.GetComponent<Button>(), what);
    }

    private Tab? TabOf(ScreenUI screen)
    {
        if (MenuBar() is { } bar)
        {
            foreach (Tab tab in bar.Tabs)
            {
                if (tab != null && ReferenceEquals(tab._targetScreen, screen))
                {
                    return tab;
                }
            }
        }

        return null;
    }

    // The menu's bar, looked up once per menu rather than with a scan of the scene every frame the menu shows.
    private NavBar? MenuBar()
    {
        if (_menuBar is not { IsDestroyed: false } bar || !bar.SceneObject.ActiveInHierarchy || bar.SceneObject.IsDestroying)
        {
            _menuBar = World.FindFirst<NavBar>();
        }

        return _menuBar;
    }
}
