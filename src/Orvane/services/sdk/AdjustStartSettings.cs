namespace Orvane;

/// <summary>How the attribution SDK is started.</summary>
public sealed record AdjustStartSettings(
    string AppToken,
    bool IsSandbox,
    bool IsPreinstallTrackingEnabled = true,
    bool IsLogSuppressed = true,
    bool IsSendInBackground = false,
    bool IsEventBuffering = false,
    bool IsDeferredDeeplinkOpened = false)
{
    /// <summary>Never the token itself: it is a configuration secret.</summary>
    public override string ToString() =>
        "AdjustStartSettings(token " + SettingMask.SetOrEmpty(AppToken) + ", sandbox " + IsSandbox + ")";
}
