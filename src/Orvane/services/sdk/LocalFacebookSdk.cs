using System;
using System.Collections.Generic;
using System.Globalization;
using Orvane.Engine.Logging;

namespace Orvane;

/// <summary>
/// The social SDK of a build that links none (the desktop): a local stand-in that starts at once and
/// sends nothing anywhere; every app event and purchase it would send is written to the log (when given
/// one) and kept in <see cref="Events"/> and <see cref="Purchases"/>.
/// </summary>
public sealed class LocalFacebookSdk : IFacebookSdk
{
    /// <summary>A stand-in that starts at once; with <paramref name="startsInitialised"/> false it never becomes ready (for tests of the cache).</summary>
    public LocalFacebookSdk(bool startsInitialised = true)
    {
        _startsInitialised = startsInitialised;
    }

    private readonly bool _startsInitialised;

    public bool IsInitialized { get; set; }

    public string SdkVersion => "none";

    public string AppId => string.Empty;

    /// <summary>Where what the SDK would send is written; set by the services controller when it binds.</summary>
    public Logger? Logger { get; set; }

    /// <summary>The app events received, in order.</summary>
    public List<(string Name, float ValueToSum, Dictionary<string, object> Parameters)> Events { get; } = new();

    /// <summary>The purchases logged, in order.</summary>
    public List<(float Amount, string Currency)> Purchases { get; } = new();

    public void Init(Action onInitComplete)
    {
        IsInitialized = _startsInitialised;
        onInitComplete?.Invoke();
    }

    public void ActivateApp()
    {
    }

    public void SetAdvertiserTrackingEnabled(bool enabled)
    {
    }

    public void SetAdvertiserIDCollectionEnabled(bool enabled)
    {
    }

    public void LogAppEvent(string eventName, float valueToSum, IReadOnlyDictionary<string, object> parameters)
    {
        var copy = new Dictionary<string, object>(parameters, StringComparer.Ordinal);
        Events.Add((eventName, valueToSum, copy));
        Logger?.Log("[Facebook] " + eventName + " value " + valueToSum.ToString(CultureInfo.InvariantCulture) + " {" + Describe(copy) + "}");
    }

    public void LogPurchase(float amount, string currency)
    {
        Purchases.Add((amount, currency));
        Logger?.Log("[Facebook] purchase " + amount.ToString(CultureInfo.InvariantCulture) + " " + currency);
    }

    private static string Describe(Dictionary<string, object> parameters)
    {
        var parts = new List<string>(parameters.Count);
        foreach (KeyValuePair<string, object> pair in parameters)
        {
            parts.Add(pair.Key + "=" + Convert.ToString(pair.Value, CultureInfo.InvariantCulture));
        }

        return string.Join(", ", parts);
    }
}
