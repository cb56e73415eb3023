using System;
using Orvane.Content;
using Orvane.Engine;
using Orvane.Engine.Scene;

namespace Orvane.Gameplay;

/// <summary>
/// The object pools of a level's enemies: filled up front from the level's wave modifiers, so no enemy is
/// made during a battle, and destroyed when the next level starts.
/// </summary>
public static class LevelPools
{
    /// <summary>
    /// For each wave modifier from the last down to the second: the composition of its wave, and for each of
    /// its enemies a pool of round(power / average power × the enemy's share of the weights) instances
    /// (halves to even), as many of its shots, and for a boss its summons' count of each minion of its table
    /// and of that minion's shots. A composition with no enemies or no power is skipped.
    /// </summary>
    public static void PreWarm(World world, LevelData level, GameContent content, SceneObject? parent)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(content);
        EnemyTemplates templates = EnemyTemplates.For(world);
        for (int m = level.waveModifiers.Length - 1; m >= 1; m--)
        {
            WaveModifier modifier = level.waveModifiers[m];
            WaveData? composition = level.GetWaveData(modifier.waveID);
            int types = composition?.EnemyTypesCount ?? 0;
            if (composition == null || types == 0)
            {
                continue;
            }

            float powerSum = 0f;
            for (int i = 0; i < types; i++)
            {
                powerSum += Resolve(content, composition, i)._powerLevel;
            }

            // Float division throughout: a composition of no power pre-warms nothing instead of dividing by zero.
            float averagePower = powerSum / types;
            if (!(averagePower > 0f))
            {
                continue;
            }

            for (int i = 0; i < types; i++)
            {
                EnemyDefinition enemy = Resolve(content, composition, i);
                float share = composition.GetRandomSetupChance(i);
                int count = (int)MathF.Round(modifier.totalEnemyPower / averagePower * share, MidpointRounding.ToEven);
                if (count > 0)
                {
                    Template template = templates.Get(enemy);
                    world.Pools.Prewarm(template, count, parent);
                    (Template? shot, WeightedRandomArray<EnemyDefinition>? minions, int summoned) = Related(world, template);
                    if (shot != null)
                    {
                        world.Pools.Prewarm(shot, count);
                    }

                    // One summons may draw the same minion every time, so each minion of the table gets a
                    // whole summons' worth of instances and of shots.
                    for (int k = 0; k < (minions?.Length ?? 0); k++)
                    {
                        Template minion = templates.Get(minions!.Entries[k].item);
                        world.Pools.Prewarm(minion, summoned, parent);
                        if (Related(world, minion).Shot is { } minionShot)
                        {
                            world.Pools.Prewarm(minionShot, summoned);
                        }
                    }
                }
            }
        }
    }

    /// <summary>Destroys every pooled instance of every enemy template of the level's compositions, from the last threshold to the first.</summary>
    public static void DestroyAll(World world, LevelData level, GameContent content)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(content);
        EnemyTemplates templates = EnemyTemplates.For(world);
        for (int t = level.waveDataThresholds.Length - 1; t >= 0; t--)
        {
            WaveData composition = level.waveDataThresholds[t].waveData;
            for (int i = 0; i < composition.EnemyTypesCount; i++)
            {
                Template template = templates.Get(Resolve(content, composition, i));
                world.Pools.DestroyAll(template);
                if (Related(world, template).Shot is { } shot)
                {
                    world.Pools.DestroyAll(shot);
                }
            }
        }
    }

    // What an enemy's instance refers to: the shots a ranged kind fires, and the minions a boss summons with
    // how many come per summons. Read from a switched-off instance made for the purpose, since those
    // templates belong to the built enemy.
    private static (Template? Shot, WeightedRandomArray<EnemyDefinition>? Minions, int Summoned) Related(World world, Template template)
    {
        SceneObject probe = world.Instantiate(template, null, active: false);
        try
        {
            EnemyRanged? ranged = probe.GetComponent<EnemyRanged>();
            EnemyBoss? boss = probe.GetComponent<EnemyBoss>();
            return (ranged?.ProjectilePrefab, boss?.MinionsProbability, boss?._spawnCount ?? 0);
        }
        finally
        {
            world.DestroyImmediate(probe);
        }
    }

    private static EnemyDefinition Resolve(GameContent content, WaveData composition, int index) =>
        content.Catalogue.Resolve(composition.GetRandomSetupEntry(index).item);
}
