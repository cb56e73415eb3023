/*
 * Writes the tracked level into the new dictionary that the base event creates, which subclasses
 * then extend through their base calls.
 */
using System.Collections.Generic;

namespace Orvane.TrackingEvent;

/// <summary>Adds "level": the player record's tracked level.</summary>
public class Level : Game
{
    public override string Name => "LEVEL";

    public override Dictionary<string, object> GetParams()
    {
        Dictionary<string, object> param = base.GetParams();
        param["level"] = PlayerRecord.levelTracking;
        return param;
    }
}
