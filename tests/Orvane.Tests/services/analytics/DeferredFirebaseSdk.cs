/*
 * Stands in for the Firebase SDK in memory: the dependency callback is held until a test answers
 * it, while logged events and user properties land in collections the test can inspect.
 */
using System;
using System.Collections.Generic;

namespace Orvane.Tests.Services.Analytics;

/// <summary>An analytics SDK whose dependency check answers only when the test says so.</summary>
internal sealed class DeferredFirebaseSdk : IFirebaseSdk
{
    private Action<FirebaseDependencyStatus>? _continuation;

    public string AppId => string.Empty;

    public List<(string Name, FirebaseParameter[] Parameters)> Events { get; } = new();

    public Dictionary<string, string> UserProperties { get; } = new();

    public void CheckAndFixDependenciesAsync(Action<FirebaseDependencyStatus> continuation) => _continuation = continuation;

    /// <summary>
    /// A check must have been requested first; with no stored continuation this throws.
    /// </summary>
    public void Answer(FirebaseDependencyStatus status) => _continuation!(status);

    public void LogEvent(string eventName, IReadOnlyList<FirebaseParameter> parameters) => Events.Add((eventName, [.. parameters]));

    public void SetUserProperty(string name, string property) => UserProperties[name] = property;
}
