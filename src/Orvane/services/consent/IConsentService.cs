using System;

namespace Orvane;

/// <summary>Asks whether the player consented to data processing and records the consent.</summary>
public interface IConsentService
{
    /// <summary>Reports, through <paramref name="onConsentState"/>, whether consent is known.</summary>
    void CheckConsent(Action<bool> onConsentState);

    bool IsHaveConsent();

    /// <summary>Records the consent and flushes the settings at once.</summary>
    void SetAcceptConsent();
}
