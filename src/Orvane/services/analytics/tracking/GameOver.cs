using System.Collections.Generic;

namespace Orvane.TrackingEvent;

/// <summary>Pushed when a level is won or lost; adds "result": whether it was won.</summary>
public sealed class GameOver : ResultLevel
{
    public override string Name => "game_over";

    public override Dictionary<string, object> GetParams()
    {
        Dictionary<string, object> param = base.GetParams();
        param["result"] = GamePlay?.IsWin ?? false;
        return param;
    }
}
