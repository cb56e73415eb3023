using System;
using System.Collections.Generic;
using System.Globalization;
using Orvane;
using Orvane.Engine;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;
using Orvane.Gameplay;

namespace _OrvaneModules;

/// <summary>
/// The built-in player: each frame it looks at what the game shows and does what a player would, through
/// the game's own operations. On the menu it presses start; in the loot phase it opens the airdrop's crate,
/// packs the grid with its best items (<see cref="AutoPlayerChoices"/>, top-left first) and presses the battle
/// button; in the shop it buys the offers it can pay for in full (cheapest first) and continues; it takes the
/// revive the run offers (once per level, so a second death loses) and on the win or lose screen it takes the
/// gold as it is, after which the screen returns to the menu.
/// It waits <see cref="ThinkTime"/> of real time on each screen before acting, so entry animations and
/// camera moves finish as they would for a person. It lives in the keep-alive scene and follows every load.
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    /// <summary>Real seconds the player waits on a screen or phase before acting on it.</summary>
    public const float ThinkTime = 0.6f;

    /// <summary>The name of the object that carries the player.</summary>
    public const string ObjectName = "AutoPlayer";

    // Names of the buttons on the placeholder screens the scenes compose.
    /// <summary>The start of every log line the player writes when it acts.</summary>
    public const string LogPrefix = "AutoPlayer: ";

    private const string StartButton = "BtnStart";

    private const string TutorialButton = "BtnProgress";
    private const string ReviveButton = "BtnRevive";
    private const string GetGoldButton = "BtnGetGoldNormal";

    private readonly List<AttributeLevelUp> _offers = new();
    private readonly Action<Enemy> _onEnemyDeath;
    private readonly Action<Enemy> _onEnemyInit;
    private object? _situation;
    private double _situationSince;
    private GamePlayGroup? _run;
    private bool _reported;
    private int _kills;
    private double _levelStart;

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

    protected override void Update()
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
                // Back from the skills tab to the battle tab, as its tab on the bar would do.
                if (!tab.IsShow)
                {
                    Pool.Get<UIGroup>()?.ShowScreen(tab);
                }
                else if (Settled(tab))
                {
                    Press(tab.SceneObject, StartButton, "starts the stored level");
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
        if (result != null)
        {
            Report(run, result is ScreenLevelWin);
            PlayResult(result);
        }
        else if (ui.ScreenRevive.IsShow)
        {
            if (Settled(ui.ScreenRevive))
            {
                Press(ui.ScreenRevive.SceneObject, ReviveButton, "takes the revive");
            }
        }
        else if (run.CurrentState == GamePlayGroup.StateMachineStates.Loot && ui.ScreenInventoryManagement.IsShow)
        {
            if (Settled(ui.ScreenInventoryManagement) && Pool.TryGet(out InventoryGroup? inventory) && inventory != null)
            {
                NoteItems(inventory);
                Choices.ArrangeFleet(inventory);
                World.Logger.Log(LogPrefix + "launches the next wave with " + inventory.EquippedItems.Count.ToString(CultureInfo.InvariantCulture) + " item(s) equipped");
                inventory.BattleButton?.Click();
            }
        }
        else if (run.CurrentState == GamePlayGroup.StateMachineStates.Loot && World.FindFirst<LootAirdropItem>() is { IsInitialized: true, IsOpened: false } crate)
        {
            // The airdrop's crate waits in the row: it is opened as a tap on it would.
            if (Settled(crate))
            {
                World.Logger.Log(LogPrefix + "opens the loot crate");
                crate.Open();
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

    // The reward is taken as it is, once its button has come up; the screen then goes back to the menu by itself.
    private void PlayResult(ScreenUI result)
    {
        Button? normal = FindButton(result.SceneObject, GetGoldButton);
        if (normal != null && normal.SceneObject.ActiveInHierarchy && Settled(result))
        {
            Press(result.SceneObject, GetGoldButton, "takes the gold and goes back to the menu");
        }
    }

    // In the shop: the offers it can pay for in full are bought, cheapest first, then the run goes on.
    private void PlayUpgrades(UIGroup ui)
    {
        ScreenUpgrades shop = ui.ScreenUpgrade;
        if (!shop.IsShow || !Settled(shop))
        {
            return;
        }

        CurrencyGroup currency = Pool.Get<CurrencyGroup>();
        _offers.Clear();
        foreach (AttributeLevelUp? card in shop.Cards)
        {
            if (card != null && card.SceneObject.ActiveSelf && !card.IsSold)
            {
                // Insertion by price keeps equal prices in the cards' order.
                int at = _offers.Count;
                while (at > 0 && _offers[at - 1]._cost > card._cost)
                {
                    at--;
                }

                _offers.Insert(at, card);
            }
        }

        foreach (AttributeLevelUp card in _offers)
        {
            if (currency.GetCurrency(CurrencyType.InGame) >= card._cost)
            {
                World.Logger.Log(LogPrefix + "buys an upgrade for " + card._cost.ToString(CultureInfo.InvariantCulture));
                card._btnStateClaim?.Button?.Click();
            }
        }

        World.Logger.Log(LogPrefix + "leaves the shop");
        shop._btnContinue?.Click();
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

    // True once the same screen or phase has been up for the think time; a new one restarts the wait.
    // The menu before a level: tap through a first start's tutorial, then buy every skill the gold pays
    // for in full (the skills tab must show for its roulette to play). True while it is busy there.
    private bool PlayMenu()
    {
        if (Pool.TryGet(out ScreenTutorial? tutorial) && tutorial is { IsShow: true })
        {
            if (Settled(tutorial))
            {
                Press(tutorial.SceneObject, TutorialButton, "taps through the tutorial");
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

        if (skills.IsLoaded && (skills.ReachedMaximumSkillsLevel || (Pool.TryGet(out CurrencyGroup? currency) ? currency?.GetCurrency(CurrencyType.Soft) ?? 0 : 0) < skillsTab.PriceForNextUpgrade))
        {
            return false;
        }

        if (!skillsTab.IsShow)
        {
            Pool.Get<UIGroup>()?.ShowScreen(skillsTab);
        }
        else if (Settled(skillsTab))
        {
            World.Logger.Log(LogPrefix + "buys a skill for " + skillsTab.PriceForNextUpgrade.ToString(CultureInfo.InvariantCulture) + " gold");
            skillsTab.OnBtnBuyClick();
        }

        return true;
    }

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

        // Acting once per situation: the next look starts a new wait.
        _situation = null;
        return true;
    }

    private void Press(SceneObject screen, string buttonName, string what)
    {
        World.Logger.Log(LogPrefix + what);
        Button? button = FindButton(screen, buttonName)
            ?? throw new InvalidOperationException("the built-in player found no button \"" + buttonName + "\" on " + screen.Name);
        button.Click();
    }

    private static Button? FindButton(SceneObject root, string name)
    {
        foreach (SceneObject child in root.Children)
        {
            if (string.Equals(child.Name, name, StringComparison.Ordinal))
            {
                Button? button = child.GetComponent<Button>();
                if (button != null)
                {
                    return button;
                }
            }

            Button? deeper = FindButton(child, name);
            if (deeper != null)
            {
                return deeper;
            }
        }

        return null;
    }
}
