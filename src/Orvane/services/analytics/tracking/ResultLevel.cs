using System.Collections.Generic;

namespace Orvane.TrackingEvent;

/// <summary>Adds "time" (the level's finish time in seconds) and "session_count" (application starts since the level was first started).</summary>
public class ResultLevel : Level
{
    public override string Name => "RESULT_LEVEL";

    public override Dictionary<string, object> GetParams()
    {
        Dictionary<string, object> param = base.GetParams();
        param["time"] = SessionRecord.TimeFinishLevel;
        param["session_count"] = PlayerRecord.LevelSessionCount;
        return param;
    }
}
