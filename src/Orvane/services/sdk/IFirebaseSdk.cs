using System;
using System.Collections.Generic;

namespace Orvane;

/// <summary>The outside analytics SDK's start-up, as far as its set-up module uses it.</summary>
public interface IFirebaseSdk
{
    /// <summary>Checks and fixes the SDK's dependencies; <paramref name="continuation"/> runs on the main loop with the status.</summary>
    void CheckAndFixDependenciesAsync(Action<FirebaseDependencyStatus> continuation);

    /// <summary>The app id the SDK runs with (a configuration value).</summary>
    string AppId { get; }

    /// <summary>Logs an analytics event with its typed parameters, in order.</summary>
    void LogEvent(string eventName, IReadOnlyList<FirebaseParameter> parameters);

    void SetUserProperty(string name, string property);
}
