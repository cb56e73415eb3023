using System;

namespace Orvane;

/// <summary>The consent SDK of a build that links none (the desktop): the information updates at once and no form is available, which opens the gate.</summary>
public sealed class LocalConsentFormSdk : IConsentFormSdk
{
    public ConsentStatus Status => ConsentStatus.NotRequired;

    public bool IsConsentFormAvailable => false;

    public void RequestConsentInfoUpdate(bool tagForUnderAgeOfConsent, string? testDeviceHashedId, Action<string?> onComplete) => onComplete?.Invoke(null);

    public void LoadConsentForm(Action<string?> onLoaded) => onLoaded?.Invoke("no consent form in this build");

    public void ShowConsentForm(Action<string?> onDismissed) => onDismissed?.Invoke("no consent form in this build");
}
