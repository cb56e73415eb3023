using System;
using System.Globalization;

namespace Orvane;

/// <summary>One A/B test as configured: its key, variants and weights. Assignment is done by the A/B module.</summary>
public sealed class ABTestConfig
{
    public const string RESULT_PREFIX = "ResultAb";
    public const string UPDATE_PREFIX = "UpdateAb";

    /// <summary>Test key: storage key of the assigned value and the analytics event name; ends in "_" and the test date (yyyymmdd).</summary>
    public string KeyName = string.Empty;

    /// <summary>The test assigns new users.</summary>
    public bool IsActive;

    public bool IsOnlyNewInstall;

    /// <summary>Not read.</summary>
    public bool IsOverride;

    /// <summary>Variant names, each of the form KeyName + "_v" + n.</summary>
    public string[] ListEventsAB = [];

    /// <summary>Weight per variant.</summary>
    public int[] ListRandomRatio = [];

    public int DefaultValue;

    public bool IsForceValue;

    public int ForceValue;

    /// <summary>Platform the test is for; blank means all.</summary>
    public string platform = string.Empty;

    public string customResultAction = string.Empty;

    public string customUpdateAction = string.Empty;

#pragma warning disable IDE1006 // names kept as the services' design gives them
    /// <summary>The override of this test applies only to a share of users.</summary>
    public bool isSemiOverride;

    /// <summary>That share, in percent.</summary>
    public float percentOverride;
#pragma warning restore IDE1006

    /// <summary>The test date: the last "_"-separated part of the key as a number (0 when it is not one).</summary>
    public int Date => ParseInt(LastPart(KeyName, '_'));

    /// <summary>The version number of variant <paramref name="abValue"/>: its text after the last "v" (0 when missing or not a number).</summary>
    public int GetVersion(int abValue)
    {
        if (ListEventsAB == null || abValue < 0 || abValue >= ListEventsAB.Length)
        {
            return 0;
        }

        return ParseInt(LastPart(ListEventsAB[abValue], 'v'));
    }

    public ABTestDate GetAbTestDate(int abValue) => new(this, Date, GetVersion(abValue));

    /// <summary>The last variant name, or null when there are none.</summary>
    public string? GetLastAbName() => ListEventsAB is { Length: > 0 } ? ListEventsAB[^1] : null;

    /// <summary>True when either platform text is blank, else whether they are equal in any case.</summary>
    public bool IsPlatform(string? runningPlatform) =>
        string.IsNullOrWhiteSpace(platform) || string.IsNullOrWhiteSpace(runningPlatform)
        || string.Equals(platform.Trim(), runningPlatform.Trim(), StringComparison.OrdinalIgnoreCase);

    public string GetUpdateAbTestAction() => string.IsNullOrWhiteSpace(customUpdateAction) ? UPDATE_PREFIX + Date.ToString(CultureInfo.InvariantCulture) : customUpdateAction;

    public string GetResultAbTestAction() => string.IsNullOrWhiteSpace(customResultAction) ? RESULT_PREFIX + Date.ToString(CultureInfo.InvariantCulture) : customResultAction;

    public string GetAbTestAction(string prefix) => prefix == UPDATE_PREFIX ? GetUpdateAbTestAction() : GetResultAbTestAction();

    /// <summary>Whether this user falls in the override's share: false without a share, else a draw in [0, 100] at most <see cref="percentOverride"/>.</summary>
    public bool CheckSemiOverride(RandomPro random)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (!(percentOverride > 0f))
        {
            return false;
        }

        return random.Range(0f, 100f) <= percentOverride;
    }

    /// <summary>Editor help: every weight becomes 1 and variant k ≥ 1 is renamed KeyName + "_v" + (n₀ + k), n₀ being the first variant's number.</summary>
    public void SetDefaultRatioAndAB()
    {
        ListEventsAB ??= [];
        ListRandomRatio = new int[ListEventsAB.Length];
        Array.Fill(ListRandomRatio, 1);
        if (ListEventsAB.Length == 0)
        {
            return;
        }

        string first = ListEventsAB[0] ?? string.Empty;
        int at = first.LastIndexOf("_v", StringComparison.Ordinal);
        int n0 = at < 0 ? 0 : ParseInt(first[(at + 2)..]);
        for (int k = 1; k < ListEventsAB.Length; k++)
        {
            ListEventsAB[k] = KeyName + "_v" + (n0 + k).ToString(CultureInfo.InvariantCulture);
        }
    }

    private static string LastPart(string? text, char separator)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        int at = text.LastIndexOf(separator);
        return at < 0 ? text : text[(at + 1)..];
    }

    private static int ParseInt(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) ? value : 0;
}
