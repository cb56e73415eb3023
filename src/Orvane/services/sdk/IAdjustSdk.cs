namespace Orvane;

/// <summary>The attribution SDK: the calls the services make of it.</summary>
public interface IAdjustSdk
{
    string SdkVersion { get; }

    bool IsStarted { get; }

    void Start(AdjustStartSettings settings);

    void EnableThirdPartySharing();

    /// <summary>Tracks the event of <paramref name="eventToken"/>, with a revenue in <paramref name="currency"/> when given.</summary>
    void TrackEvent(string eventToken, double? revenue, string currency);

    /// <summary>Reports one paid ad impression: its revenue from <paramref name="source"/> (the mediation platform) with the network, the ad unit and the placement.</summary>
    void TrackAdRevenue(string source, double revenue, string currency, string network, string adUnit, string placement);
}
