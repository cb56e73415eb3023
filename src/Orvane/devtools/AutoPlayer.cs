using System;
using System.Collections.Generic;
using System.Globalization;
using Orvane;
using Orvane.Engine;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;
using Orvane.Gameplay;
using Orvane.Inventory;

namespace _OrvaneModules;

/// <summary>
/// The built-in player: each frame it looks at what the game shows and does what a player would, through
/// the game's own operations. On the menu it presses start; in the loot phase it equips every item in the
/// unequipped row that fits the grid (top-left first) and presses the battle button; in the shop it buys the
/// offers it can pay for in full (cheapest first) and continues; it takes the revive the run offers (once per
/// level, so a second death loses) and on the win or lose screen it takes the gold as it is, after which the
/// screen returns to the menu.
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
    private const string ReviveButton = "BtnRevive";
    private const string GetGoldButton = "BtnGetGoldNormal";

    private readonly List<Item> _toEquip = new();
    private readonly List<Slot> _slots = new();
    private readonly HashSet<Item> _overlapped = new();
    private readonly Action<Enemy> _onEnemyDeath;
    private object? _situation;
    private double _situationSince;
    private GamePlayGroup? _run;
    private bool _reported;
    private int _kills;
    private double _levelStart;

    public AutoPlayer()
    {
        _onEnemyDeath = _ => _kills++;
    }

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

    protected override void OnDisable() => Enemy.OnDeath -= _onEnemyDeath;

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
            if (Pool.TryGet(out ScreenTabBattle? tab) && tab != null && tab.IsShow && Settled(tab))
            {
                Press(tab.SceneObject, StartButton, "starts the stored level");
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
                EquipUnequipped(inventory);
                World.Logger.Log(LogPrefix + "launches the next wave with " + inventory.EquippedItems.Count.ToString(CultureInfo.InvariantCulture) + " item(s) equipped");
                inventory.BattleButton?.Click();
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
        var offers = new List<AttributeLevelUp>();
        foreach (AttributeLevelUp? card in shop.Cards)
        {
            if (card != null && card.SceneObject.ActiveSelf && !card.IsSold)
            {
                offers.Add(card);
            }
        }

        offers.Sort(static (a, b) => a._cost.CompareTo(b._cost));
        foreach (AttributeLevelUp card in offers)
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

    // Every unequipped item in turn goes to the grid's first free slot; one that does not fit whole goes back to the row.
    private void EquipUnequipped(InventoryGroup inventory)
    {
        _toEquip.Clear();
        for (int i = 0; i < inventory.UnequippedItems.Count; i++)
        {
            _toEquip.Add(inventory.UnequippedItems[i]);
        }

        foreach (Item item in _toEquip)
        {
            if (item.LockedByRewardedAds)
            {
                continue;
            }

            // A pick-up straightens an item out of the row's tilt; the player's placement does the same.
            float tilt = item.Transform.LocalRotation;
            item.Transform.LocalRotation = 0f;
            if (!inventory.TryPlaceItemAtTopLeftCorner(item))
            {
                item.Transform.LocalRotation = tilt;
                continue;
            }

            inventory.SetItemOccupyingSlotsAndItems(item, _slots, _overlapped);
            _overlapped.Remove(item);
            if (_slots.Count == item.Slots.Count && _overlapped.Count == 0)
            {
                inventory.EquipItem(item);
            }
            else
            {
                inventory.UnequipItem(item, returnToUnequippedArea: true, setInactive: true);
            }
        }

        _toEquip.Clear();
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
