using System.Collections.Generic;

namespace Orvane.TrackingEvent;

/// <summary>
/// Pushed when a wave starts: the wave and the highest wave the player has reached in the tracked level.
/// Reading the parameters keeps the player record's best wave per level up to date, and a new best is saved.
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
            // The best wave is persistent data: the data controller saves it at the end of the frame.
            Orvane.EventController.RaiseEvent(Orvane.EventList.SAVE_DATA, default);
        }

        param["current_wave"] = wave;
        param["max_wave"] = player.maxWavesByLevels[level];
        return param;
    }
}
