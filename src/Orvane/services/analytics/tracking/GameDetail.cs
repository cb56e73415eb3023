/*
 * Extends the level parameters with the gold balance, read from the player record each time the
 * parameters are built.
 */
using System.Collections.Generic;

namespace Orvane.TrackingEvent;

/// <summary>Adds "soft_currency": the gold balance.</summary>
public class GameDetail : Level
{
    public override string Name => "GAME_DETAIL";

    public override Dictionary<string, object> GetParams()
    {
        Dictionary<string, object> param = base.GetParams();
        param["soft_currency"] = PlayerRecord.gold;
        return param;
    }
}
