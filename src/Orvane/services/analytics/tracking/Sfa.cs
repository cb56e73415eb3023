/*
 * Extends the parameter map built by its base class with a position fixed at construction.
 */
using System.Collections.Generic;

namespace Orvane.TrackingEvent;

/// <summary>An interstitial was shown: adds "position", set even when empty.</summary>
public sealed class Sfa : LevelDetail
{
    private readonly string _position;

    public Sfa(string? position)
    {
        // Null becomes empty text, so GetParams can store the value without a check.
        _position = position ?? string.Empty;
    }

    public override string Name => "sfa";

    public override Dictionary<string, object> GetParams()
    {
        Dictionary<string, object> param = base.GetParams();
        param["position"] = _position;
        return param;
    }
}
