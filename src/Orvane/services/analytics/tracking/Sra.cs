using System.Collections.Generic;

namespace Orvane.TrackingEvent;

/// <summary>A rewarded ad was shown: adds "position" when it is not empty.</summary>
public sealed class Sra : LevelDetail
{
    private readonly string? _position;

    public Sra(string? position)
    {
        _position = position;
    }

    public override string Name => "sra";

    public override Dictionary<string, object> GetParams()
    {
        Dictionary<string, object> param = base.GetParams();
        if (!string.IsNullOrEmpty(_position))
        {
            param["position"] = _position;
        }

        return param;
    }
}
