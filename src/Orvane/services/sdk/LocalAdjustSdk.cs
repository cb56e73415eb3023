namespace Orvane;

/// <summary>The attribution SDK of a build that links none (the desktop): remembers that it started and sends nothing anywhere.</summary>
public sealed class LocalAdjustSdk : IAdjustSdk
{
    public string SdkVersion => "none";

    public bool IsStarted { get; private set; }

    /// <summary>The settings of the last start, or null.</summary>
    public AdjustStartSettings? Settings { get; private set; }

    public bool IsThirdPartySharing { get; private set; }

    /// <summary>Events tracked, as (token, revenue).</summary>
    public System.Collections.Generic.List<(string Token, double? Revenue)> Tracked { get; } = new();

    public void Start(AdjustStartSettings settings)
    {
        Settings = settings;
        IsStarted = true;
    }

    public void EnableThirdPartySharing() => IsThirdPartySharing = true;

    /// <summary>Where what the SDK would send is written; set by the services controller when it binds.</summary>
    public Orvane.Engine.Logging.Logger? Logger { get; set; }

    /// <summary>Ad revenue reported, as (source, revenue, currency, network, ad unit, placement).</summary>
    public System.Collections.Generic.List<(string Source, double Revenue, string Currency, string Network, string AdUnit, string Placement)> AdRevenues { get; } = new();

    public void TrackAdRevenue(string source, double revenue, string currency, string network, string adUnit, string placement)
    {
        AdRevenues.Add((source, revenue, currency, network, adUnit, placement));
        Logger?.Log("[Adjust] ad revenue " + source + " " + revenue.ToString("R", System.Globalization.CultureInfo.InvariantCulture) + " " + currency
            + " network " + network + " unit " + adUnit + " placement " + placement);
    }

    public void TrackEvent(string eventToken, double? revenue, string currency)
    {
        Tracked.Add((eventToken, revenue));
        Logger?.Log("[Adjust] event " + eventToken + (revenue is double r ? " revenue " + r.ToString("R", System.Globalization.CultureInfo.InvariantCulture) + " " + currency : string.Empty));
    }
}
