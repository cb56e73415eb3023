using System.Collections.Generic;

namespace Orvane.TrackingEvent;

/// <summary>
/// Pushed when a wave starts: the wave and the highest wave the player has reached in the tracked level.
/// Reading the parameters keeps the player record's best wave per level up to date.
/// </summary>
public sealed class StartWave : Level
{
    public override string Name => "start_wave";

    public override Dictionary<string, object> GetParams()
    {
        Dictionary<string, object> param = base.GetParams();
        PlayerSecret player = PlayerRecord;
        int wave = GamePlay?.CurrentWave ?? 0;
        player.maxWavesByLevels ??= new();
        int level = player.levelTracking;
        if (!player.maxWavesByLevels.TryGetValue(level, out int best) || best < wave)
        {
            player.maxWavesByLevels[level] = wave;
        }

        param["current_wave"] = wave;
        param["max_wave"] = player.maxWavesByLevels[level];
        return param;
    }
}
