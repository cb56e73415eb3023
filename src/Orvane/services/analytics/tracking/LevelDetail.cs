/*
 * Puts the live run's current wave beside the level, falling back to 0 when no run is found.
 */
using System.Collections.Generic;

namespace Orvane.TrackingEvent;

/// <summary>Adds "wave": the run's current wave.</summary>
public class LevelDetail : Level
{
    public override string Name => "LEVEL_DETAIL";

    public override Dictionary<string, object> GetParams()
    {
        Dictionary<string, object> param = base.GetParams();
        param["wave"] = GamePlay?.CurrentWave ?? 0;
        return param;
    }
}
