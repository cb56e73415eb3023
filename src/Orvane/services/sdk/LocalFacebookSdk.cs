using System;

namespace Orvane;

/// <summary>The social SDK of a build that links none (the desktop): a local stand-in that starts at once and sends nothing anywhere.</summary>
public sealed class LocalFacebookSdk : IFacebookSdk
{
    public bool IsInitialized { get; private set; }

    public string SdkVersion => "none";

    public string AppId => string.Empty;

    public void Init(Action onInitComplete)
    {
        IsInitialized = true;
        onInitComplete?.Invoke();
    }

    public void ActivateApp()
    {
    }

    public void SetAdvertiserTrackingEnabled(bool enabled)
    {
    }

    public void SetAdvertiserIDCollectionEnabled(bool enabled)
    {
    }
}
