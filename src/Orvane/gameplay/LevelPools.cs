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
    /// (halves to even). A composition with no enemies or no power is skipped.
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
                    world.Pools.Prewarm(templates.Get(enemy), count, parent);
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
                world.Pools.DestroyAll(templates.Get(Resolve(content, composition, i)));
            }
        }
    }

    private static EnemyDefinition Resolve(GameContent content, WaveData composition, int index) =>
        content.Catalogue.Resolve(composition.GetRandomSetupEntry(index).item);
}
