using System.Collections.Generic;

namespace Orvane.Gameplay;

#pragma warning disable IDE1006 // member names are the template field names designers know

/// <summary>
/// A ranged attacker that also summons minions: on its first attack and then every
/// <see cref="_spawnMinionsEveryXAttack"/> attacks it asks the run controller to spawn
/// <see cref="_spawnCount"/> minions drawn by weight. A boss ends a wave's draw, spawns straight
/// up and survives kill-all.
/// </summary>
public sealed class EnemyBoss : EnemyRanged
{
    private readonly List<EnemyDefinition> _enemiesToSpawn = new();
    private IEnemySpawnByDemand? _summoner;

    /// <summary>Attacks between two summons.</summary>
    public int _spawnMinionsEveryXAttack { get; set; } = 3;

    /// <summary>Minions per summon.</summary>
    public int _spawnCount { get; set; } = 3;

    /// <summary>The minion templates, by weight.</summary>
    public WeightedRandomArray<EnemyDefinition>? _minionsProbability { get; set; }

    /// <summary>The directions its minions come from (the spawner's own when null).</summary>
    public WeightedRandomArray<AngleRange>? _randomAngleRanges { get; set; }

    /// <summary>Attacks left until the next summon.</summary>
    public int _attacksUntilMinionSpawn { get; private set; }

    /// <summary>The minion templates, read by pool pre-warming and level clearing.</summary>
    public WeightedRandomArray<EnemyDefinition>? MinionsProbability => _minionsProbability;

    /// <summary>Who spawns the minions; the scene's run controller when unset.</summary>
    public IEnemySpawnByDemand? Summoner
    {
        get => _summoner;
        set => _summoner = value;
    }

    /// <summary>The minions of the last summon, in spawn order (the list is reused).</summary>
    public IReadOnlyList<EnemyDefinition> EnemiesToSpawn => _enemiesToSpawn;

    public override void Init(PlayerShip playerShip, float healthMultiplier, float damageMultiplier)
    {
        base.Init(playerShip, healthMultiplier, damageMultiplier);
        _attacksUntilMinionSpawn = 1;
    }

    /// <summary>The ranged attack, then a summon when its turn has come.</summary>
    protected override void Attack()
    {
        base.Attack();
        _attacksUntilMinionSpawn -= 1;
        if (_attacksUntilMinionSpawn > 0)
        {
            return;
        }

        _enemiesToSpawn.Clear();
        for (int i = 0; i < _spawnCount; i++)
        {
            EnemyDefinition? minion = _minionsProbability?.GetRandomItem(null, World.Logger);
            if (minion != null)
            {
                _enemiesToSpawn.Add(minion);
            }
        }

        IEnemySpawnByDemand? summoner = FindSummoner();
        if (summoner == null)
        {
            World.Logger.Error($"Boss \"{Name}\" cannot summon: no run controller spawns enemies on demand");
        }
        else if (_enemiesToSpawn.Count > 0)
        {
            summoner.SpawnEnemiesByDemand(_enemiesToSpawn, _randomAngleRanges);
        }

        _attacksUntilMinionSpawn = _spawnMinionsEveryXAttack;
    }

    private IEnemySpawnByDemand? FindSummoner()
    {
        if (_summoner is Engine.Scene.Behaviour { IsDestroyed: true })
        {
            _summoner = null;
        }

        return _summoner ??= World.FindFirst<IEnemySpawnByDemand>();
    }
}

#pragma warning restore IDE1006
