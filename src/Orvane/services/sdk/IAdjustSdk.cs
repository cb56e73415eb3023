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
}
