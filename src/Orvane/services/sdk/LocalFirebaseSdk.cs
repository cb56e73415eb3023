using System;
using System.Collections.Generic;
using Orvane.Engine.Logging;

namespace Orvane;

/// <summary>
/// The analytics SDK of a build that links no outside SDK (the desktop): the dependency check answers
/// available at once, so start-up runs its whole sequence; every event and user property it would send
/// is written to the log (when given one) and kept in <see cref="Events"/>.
/// </summary>
public sealed class LocalFirebaseSdk : IFirebaseSdk
{
    public string AppId => string.Empty;

    /// <summary>Where what the SDK would send is written; set by the services controller when it binds.</summary>
    public Logger? Logger { get; set; }

    /// <summary>The events received, as (name, parameters), in order.</summary>
    public List<(string Name, FirebaseParameter[] Parameters)> Events { get; } = new();

    /// <summary>The user properties received, latest value per name.</summary>
    public Dictionary<string, string> UserProperties { get; } = new(StringComparer.Ordinal);

    public void CheckAndFixDependenciesAsync(Action<FirebaseDependencyStatus> continuation) => continuation?.Invoke(FirebaseDependencyStatus.Available);

    public void LogEvent(string eventName, IReadOnlyList<FirebaseParameter> parameters)
    {
        var copy = new FirebaseParameter[parameters.Count];
        for (int i = 0; i < copy.Length; i++)
        {
            copy[i] = parameters[i];
        }

        Events.Add((eventName, copy));
        Logger?.Log("[Firebase] " + eventName + " {" + string.Join(", ", copy) + "}");
    }

    public void SetUserProperty(string name, string property)
    {
        UserProperties[name] = property;
        Logger?.Log("[Firebase] user property " + name + " = " + property);
    }
}
