using System;
using System.Collections.Generic;
using System.Numerics;
using Orvane.Content;
using Orvane.Engine.Hosting;
using Orvane.Gameplay;

namespace Orvane.Benchmarks.Battle;

/// <summary>
/// The heaviest authored battle, run headless in the real "Game" scene: wave 11 of level 10 (power 25,
/// every kind but the boss) joined by a boss and one more of every kind, against a ship that cannot die.
/// Once it has flown in, every simulated second keeps the crowd steady the way a fleet and the waves
/// would: every enemy but the boss takes a scratch hit, the oldest of a kind beyond its share dies, so
/// does the oldest of one kind in turn (each second the next kind), and each kind short of its share
/// (kamikazes detonate, loot carriers burst, boss minions come and go) gets one more at the field's edge,
/// and the in-run currency the loot carriers drop is spent once it passes 1000.
/// So each second sees every kind alive, attacks, shots, deaths, rebirths and spawns.
/// The host's world must already hold the shipped content, the game's scenes and the bootstrapper.
/// </summary>
internal sealed class HeavyWaveScenario
{
    /// <summary>The run's seed: every draw (spawn directions, minions, rebirths, effects) is the same each time.</summary>
    public const int Seed = 1010;

    /// <summary>The level played.</summary>
    public const int Level = 10;

    /// <summary>The wave played (its largest).</summary>
    public const int Wave = 11;

    /// <summary>Frames of one simulated second.</summary>
    public const int FramesPerSecond = 60;

    /// <summary>The fewest of every kind but the boss kept on the field.</summary>
    public const int FewestPerKind = 3;

    /// <summary>The in-run balance past which the scenario spends it all (as at the shop).</summary>
    public const int SpentAbove = 1000;

    private static readonly int _kindCount = Enum.GetValues<EnemyKind>().Length;

    private readonly HeadlessHost _host;
    private readonly int[] _share = new int[_kindCount];
    private readonly int[] _alive = new int[_kindCount];
    private readonly EnemyDefinition?[] _definitions = new EnemyDefinition?[_kindCount];
    private readonly List<Enemy> _victims = new();
    private readonly Random _edge = new(Seed);
    private readonly int[] _deaths = new int[_kindCount];
    private readonly Action<Enemy> _onDeath;
    private GamePlayGroup? _run;
    private int _seconds;

    public HeavyWaveScenario(HeadlessHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        _host = host;
        _onDeath = enemy => _deaths[(int)EnemyFactory.KindOf(enemy)]++;
    }

    /// <summary>The run controller of the level.</summary>
    public GamePlayGroup Run => _run ?? throw new InvalidOperationException("The scenario has not begun.");

    /// <summary>
    /// Boots the "Game" scene, starts level 10 at wave 11 with every kind added, lets everyone fly in and
    /// then runs <paramref name="warmUpSeconds"/> steady seconds, so the pools of enemies, shots and
    /// effects reach the size the crowd needs.
    /// </summary>
    public void Begin(GameContent content, int warmUpSeconds)
    {
        ArgumentNullException.ThrowIfNull(content);
        Enemy.OnDeath -= _onDeath;
        Enemy.OnDeath += _onDeath;
        RunSeed.Apply(_host.World, Seed);
        _host.Boot(Scenes.Game);
        GamePlayGroup run = Pool.Get<GamePlayGroup>();
        _run = run;
        run.SetNewLevel(Level);
        _host.RunUntil(() => run.CurrentState == GamePlayGroup.StateMachineStates.Loot, 2f, "the first loot phase");
        run.PlayerShip!.Damageable.SetMaxHealthAndReset(int.MaxValue / 2);
        run.CurrentWave = Wave - 1;
        UIGroup ui = Pool.Get<UIGroup>();
        ui.HideScreen(ui.ScreenInventoryManagement, false);
        run.SetState(GamePlayGroup.StateMachineStates.Battle);
        _host.RunUntil(() => !run.IsSpawning, 60f, "wave 11's spawning");

        IReadOnlyList<EnemyDefinition> every = content.Catalogue.Enemies.Entries;
        var all = new List<EnemyDefinition>(every.Count);
        for (int i = 0; i < every.Count; i++)
        {
            all.Add(every[i]);
            _definitions[(int)every[i].kind] ??= every[i];
        }

        run.SpawnEnemiesByDemand(all, null);
        _host.RunUntil(() => !run.IsSpawning, 60f, "every kind's spawning");
        _host.RunFor(6f);

        // Each kind keeps the share it has now that the crowd has arrived, and never fewer than three.
        Count();
        for (int k = 0; k < _kindCount; k++)
        {
            _share[k] = Math.Max(_alive[k], FewestPerKind);
        }

        PrewarmShares();
        for (int s = 0; s < warmUpSeconds; s++)
        {
            Second();
        }
    }

    /// <summary>One steady simulated second: the crowd is trimmed and topped up, then 60 frames run.</summary>
    public void Second()
    {
        GamePlayGroup run = Run;
        SpendInRunCurrency();
        Count();
        _victims.Clear();
        int turn = _seconds++ % _kindCount;
        _alive[turn]++; // so the first of that kind counts as one too many
        IReadOnlyList<Enemy> enemies = run.ActiveEnemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            Enemy enemy = enemies[i];
            int kind = (int)EnemyFactory.KindOf(enemy);
            if (enemy.IsBoss || enemy.CurrentHealth <= 0)
            {
                continue;
            }

            if (_alive[kind] > _share[kind])
            {
                _alive[kind]--;
                _victims.Add(enemy);
            }
            else if (enemy.CurrentHealth > 1)
            {
                // A scratch, never a death here: a death mid-walk would shift the list being walked.
                enemy.Damageable.DeductHealth(1, new Vector3(enemy.Transform.Position, 0f));
            }
        }

        _alive[turn]--;
        for (int i = 0; i < _victims.Count; i++)
        {
            Enemy victim = _victims[i];
            victim.Damageable.DeductHealth(victim.CurrentHealth, new Vector3(victim.Transform.Position, 0f));
        }

        _victims.Clear();
        for (int k = 0; k < _kindCount; k++)
        {
            // One at a time, straight onto the field's edge (the boss's summons keep the spawner's queue
            // busy), so a kind's members arrive, and die, at different moments.
            EnemyDefinition? definition = _definitions[k];
            if (definition != null && !definition.isBoss && _alive[k] < _share[k])
            {
                SendOne(definition);
            }
        }

        _host.Step(FramesPerSecond);
    }

    // The shop takes the in-run currency the shot-down loot carriers bring, as a player would spend it. Left to pile
    // up over the thousands of seconds a benchmark runs, the balance passes the counter's prepared texts (0 to
    // 4095) after about 500 s, and every change then makes a new text (32 B): the counter's cost, not the battle's.
    private static void SpendInRunCurrency()
    {
        CurrencyGroup currency = Pool.Get<CurrencyGroup>();
        if (currency.GetCurrency(CurrencyType.InGame) > SpentAbove)
        {
            currency.SetCurrency(CurrencyType.InGame, 0);
        }
    }

    // A new member just beyond the camera, above the ship (between 25 and 155 degrees), as the spawner's own are.
    private void SendOne(EnemyDefinition definition)
    {
        GamePlayGroup run = Run;
        WaveSpawner spawner = run.WaveSpawner ?? throw new InvalidOperationException("The level has no wave spawner.");
        float angle = (25f + (130f * (float)_edge.NextDouble())) * (MathF.PI / 180f);
        float reach = (spawner.GameCamera?.OrthographicSize ?? 5f) + 1f;
        Vector2 at = spawner.Transform.Position + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach);
        spawner.SpawnEnemy(definition, at, run.PlayerShip!, WaveMultipliers.Health(Level, Wave), WaveMultipliers.Damage(Level));
    }

    /// <summary>How many of each kind are alive now.</summary>
    public int AliveOf(EnemyKind kind)
    {
        Count();
        return _alive[(int)kind];
    }

    // The level pre-warms the pools of its authored waves; the shares here are larger (the extra kinds, at
    // least three of each, rebirths waiting while their replacements fly in), so the scenario tops its own
    // pools up the same way, with room for a kind's replacements and their shots.
    private void PrewarmShares()
    {
        var world = _host.World;
        EnemyTemplates templates = EnemyTemplates.For(world);
        IReadOnlyList<Enemy> enemies = Run.ActiveEnemies;
        for (int k = 0; k < _kindCount; k++)
        {
            EnemyDefinition? definition = _definitions[k];
            if (definition == null || definition.isBoss)
            {
                continue;
            }

            int room = 2 * _share[k];
            world.Pools.Prewarm(templates.Get(definition), room, Run.WaveSpawner?.EnemiesParent);
            for (int i = 0; i < enemies.Count; i++)
            {
                if ((int)EnemyFactory.KindOf(enemies[i]) == k && enemies[i] is EnemyRanged { ProjectilePrefab: { } shot })
                {
                    world.Pools.Prewarm(shot, room);
                    break;
                }
            }
        }
    }

    /// <summary>How many of each kind have died since the scenario began (a rebirth is not a death).</summary>
    public int DeathsOf(EnemyKind kind) => _deaths[(int)kind];

    private void Count()
    {
        Array.Clear(_alive);
        IReadOnlyList<Enemy> enemies = Run.ActiveEnemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            if (enemies[i].CurrentHealth > 0)
            {
                _alive[(int)EnemyFactory.KindOf(enemies[i])]++;
            }
        }
    }
}
