/*
 * Stands in for the consent SDK by calling back before the request or load method returns, passing
 * the error text the test has set, or null when it has set none.
 */
using System;

namespace Orvane.Tests.Services;

/// <summary>A scripted consent SDK: counts the requests and answers as the test sets it.</summary>
internal sealed class FakeConsentFormSdk : IConsentFormSdk
{
    public ConsentStatus Status { get; set; } = ConsentStatus.Required;

    public bool IsConsentFormAvailable { get; set; } = true;

    public string? UpdateError { get; set; }

    public string? LoadError { get; set; }

    public int Requests { get; private set; }

    public int FormsShown { get; private set; }

    public void RequestConsentInfoUpdate(bool tagForUnderAgeOfConsent, string? testDeviceHashedId, Action<string?> onComplete)
    {
        Requests++;
        onComplete(UpdateError);
    }

    public void LoadConsentForm(Action<string?> onLoaded) => onLoaded(LoadError);

    /// <summary>
    /// Only counts the form and does not call onDismissed, so code that waits for the dismissal
    /// does not continue with this fake.
    /// </summary>
    public void ShowConsentForm(Action<string?> onDismissed) => FormsShown++;
}
