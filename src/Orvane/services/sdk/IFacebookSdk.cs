using System;

namespace Orvane;

/// <summary>The outside social SDK's start-up, as far as its set-up module uses it.</summary>
public interface IFacebookSdk
{
    bool IsInitialized { get; }

    /// <summary>Starts the SDK; <paramref name="onInitComplete"/> may run on any thread.</summary>
    void Init(Action onInitComplete);

    void ActivateApp();

    string SdkVersion { get; }

    /// <summary>The app id (a configuration value); empty when unset.</summary>
    string AppId { get; }

    void SetAdvertiserTrackingEnabled(bool enabled);

    void SetAdvertiserIDCollectionEnabled(bool enabled);
}
