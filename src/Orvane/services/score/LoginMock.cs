using System;

namespace Orvane;

/// <summary>The login placeholder: this game has no accounts, so a login never succeeds and changes nothing.</summary>
public sealed class LoginMock : ILoginService
{
    public bool IsLoggedIn => false;

    public void Login(Action<bool>? onDone) => onDone?.Invoke(false);
}
