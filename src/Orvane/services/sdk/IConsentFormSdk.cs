using System;

namespace Orvane;

/// <summary>
/// The outside consent SDK (consent information and form), as far as the consent gate uses it. Each
/// completion gets null on success or the error text.
/// </summary>
public interface IConsentFormSdk
{
    ConsentStatus Status { get; }

    bool IsConsentFormAvailable { get; }

    /// <summary>Updates the consent information; a test device id (not blank) asks for the European Economic Area's form.</summary>
    void RequestConsentInfoUpdate(bool tagForUnderAgeOfConsent, string? testDeviceHashedId, Action<string?> onComplete);

    void LoadConsentForm(Action<string?> onLoaded);

    void ShowConsentForm(Action<string?> onDismissed);
}
