using System;
using System.Collections.Generic;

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

    /// <summary>Logs an app event with its value to sum and its parameters.</summary>
    void LogAppEvent(string eventName, float valueToSum, IReadOnlyDictionary<string, object> parameters);

    /// <summary>Logs a purchase of <paramref name="amount"/> in <paramref name="currency"/>.</summary>
    void LogPurchase(float amount, string currency);
}
