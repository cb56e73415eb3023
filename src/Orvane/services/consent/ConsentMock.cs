using System;
using Orvane.Engine.Storage;

namespace Orvane;

/// <summary>
/// The placeholder consent service: consent is known once the stored setting
/// <see cref="AcceptConsentKey"/> exists.
/// </summary>
public sealed class ConsentMock : IConsentService
{
    /// <summary>The stored setting present once consent was accepted.</summary>
    public const string AcceptConsentKey = "IS_ACCEPT_CONSENT";

    private readonly ISettingsStore? _settings;

    /// <summary>A service over <paramref name="settings"/>; without a store nothing is remembered between starts.</summary>
    public ConsentMock(ISettingsStore? settings)
    {
        _settings = settings;
    }

    public void CheckConsent(Action<bool> onConsentState)
    {
        ArgumentNullException.ThrowIfNull(onConsentState);
        onConsentState(IsHaveConsent());
    }

    public bool IsHaveConsent() => _settings?.HasKey(AcceptConsentKey) ?? false;

    public void SetAcceptConsent()
    {
        if (_settings == null)
        {
            return;
        }

        _settings.SetInt(AcceptConsentKey, 1);
        _settings.Save();
    }
}
