using System;

namespace Orvane;

/// <summary>
/// The analytics SDK start-up of a build that links no outside SDK (the desktop): the check answers
/// available at once, so start-up runs its whole sequence; events go to the logging placeholder.
/// </summary>
public sealed class LocalFirebaseSdk : IFirebaseSdk
{
    public string AppId => string.Empty;

    public void CheckAndFixDependenciesAsync(Action<FirebaseDependencyStatus> continuation) => continuation?.Invoke(FirebaseDependencyStatus.Available);
}
