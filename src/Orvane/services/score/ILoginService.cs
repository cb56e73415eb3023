using System;

namespace Orvane;

/// <summary>A player account login.</summary>
public interface ILoginService
{
    bool IsLoggedIn { get; }

    /// <summary>Logs in; <paramref name="onDone"/> gets whether it succeeded.</summary>
    void Login(Action<bool>? onDone);
}
