using System;
using System.Collections.Generic;
using System.Globalization;
using System.Threading;
using System.Threading.Tasks;

namespace Orvane;

/// <summary>
/// The analytics event table: for each game event, its Adjust token and whether it goes to Firebase,
/// counts as revenue or is sent once per install. The numbered event lists ("play_level_20",
/// "inter_5", …) are read from the entries' names.
/// </summary>
public sealed class AdjustAnalyticEventConfig : BaseConfig
{
    /// <summary>The sheets the table is refreshed from in the editor.</summary>
    public ConfigUrl configUrl = new();

    /// <summary>The entries, in table order.</summary>
    public List<Param> listData = new();

    /// <summary>The header of the sheets' revenue column (configuration).</summary>
    public string revenueColumnHeader = "Revenue";

    public const string AdjustColumnHeader = "Adjust";
    public const string FirebaseColumnHeader = "Firebase";

    /// <summary>The table's marker of events sent once per install, spelled as the sheets spell it.</summary>
    public const string UniqueMarker = "uniquie";

    /// <summary>
    /// Refreshes the table from its sheets: empties it, fetches the default and the marketing sheet through
    /// <paramref name="fetchSheet"/> (rows of cells; null when a sheet could not be read) and applies them in that order.
    /// </summary>
    public async Task LoadData(Func<string, CancellationToken, Task<List<List<string>>?>> fetchSheet, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(fetchSheet);
        listData.Clear();
        List<List<string>>? defaults = await fetchSheet(configUrl.defaultEventUrl, cancellation).ConfigureAwait(false);
        List<List<string>>? marketing = await fetchSheet(configUrl.marketingEventUrl, cancellation).ConfigureAwait(false);
        UpdateData(defaults, true);
        UpdateData(marketing, false);
    }

    /// <summary>
    /// Applies one sheet: row 0 names the columns; every later row with a name adds its event when new and
    /// gives it the row's values (a name in both sheets keeps the later sheet's). A missing or empty sheet is ignored.
    /// </summary>
    public void UpdateData(List<List<string>>? sheetData, bool isDefault)
    {
        if (sheetData == null || sheetData.Count == 0 || sheetData[0] == null)
        {
            return;
        }

        List<string> header = sheetData[0];
        int adjust = header.IndexOf(AdjustColumnHeader);
        int firebase = header.IndexOf(FirebaseColumnHeader);
        int revenue = string.IsNullOrEmpty(revenueColumnHeader) ? -1 : header.IndexOf(revenueColumnHeader);
        for (int r = 1; r < sheetData.Count; r++)
        {
            List<string>? row = sheetData[r];
            string name = row == null || row.Count == 0 ? string.Empty : (row[0] ?? string.Empty).Trim();
            if (name.Length == 0)
            {
                continue;
            }

            Param? entry = GetEventParam(name);
            if (entry == null)
            {
                entry = new Param { gameEvent = name };
                listData.Add(entry);
            }

            entry.param = new PlatformParam
            {
                adjustEventId = Cell(row!, adjust).Trim(),
                isPushEventFirebase = isDefault || Cell(row!, firebase) == "TRUE",
                isAdjustRev = Cell(row!, revenue) == "TRUE",
                isUnique = name.Contains(UniqueMarker, StringComparison.Ordinal),
            };
        }
    }

    /// <summary>The cent milestones of the table: every "rev_all_ad_" + N + "_cent" entry (N a positive whole number) with its step N ÷ 100 dollars.</summary>
    public List<(string EventName, float Step)> GetListRevAllAdCentMilestone()
    {
        var milestones = new List<(string, float)>();
        foreach ((int cents, string name) in GetListValueEventWithEvent("rev_all_ad_", "_cent"))
        {
            if (cents > 0)
            {
                milestones.Add((name, cents / 100f));
            }
        }

        return milestones;
    }

    /// <summary>Game event name → Adjust token, for every entry where both are set (a later entry wins).</summary>
    public Dictionary<string, string> GetDictEvent()
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (Param entry in listData)
        {
            string? token = entry.param?.adjustEventId;
            if (!string.IsNullOrEmpty(entry.gameEvent) && !string.IsNullOrEmpty(token))
            {
                map[entry.gameEvent] = token;
            }
        }

        return map;
    }

    /// <summary>The first entry named <paramref name="eventName"/>, or null.</summary>
    public Param? GetEventParam(string eventName)
    {
        foreach (Param entry in listData)
        {
            if (string.Equals(entry.gameEvent, eventName, StringComparison.Ordinal))
            {
                return entry;
            }
        }

        return null;
    }

    /// <summary>
    /// The numbers of the entries whose name contains <paramref name="prefix"/> and not <paramref name="ignore"/>
    /// (when given), read between the first <paramref name="prefix"/> and the next <paramref name="end"/> (or the
    /// end of the name); names whose text there is not a whole number are skipped.
    /// </summary>
    public List<int> GetListValueEvent(string prefix, string end, string ignore)
    {
        var values = new List<int>();
        foreach (Param entry in listData)
        {
            string name = entry.gameEvent ?? string.Empty;
            if (!string.IsNullOrEmpty(ignore) && name.Contains(ignore, StringComparison.Ordinal))
            {
                continue;
            }

            if (TryGetValueEvent(name, prefix, end, out int value))
            {
                values.Add(value);
            }
        }

        return values;
    }

    /// <summary>The same walk as <see cref="GetListValueEvent"/> without an ignore text, with each entry's name.</summary>
    public List<(int Value, string EventName)> GetListValueEventWithEvent(string prefix, string end)
    {
        var values = new List<(int, string)>();
        foreach (Param entry in listData)
        {
            string name = entry.gameEvent ?? string.Empty;
            if (TryGetValueEvent(name, prefix, end, out int value))
            {
                values.Add((value, name));
            }
        }

        return values;
    }

    public List<int> GetListPlayLevel() => GetListValueEvent("play_level_", string.Empty, string.Empty);

    public List<int> GetListPlayLevelFirstTime() => GetListValueEvent("play_level_first_time_", string.Empty, string.Empty);

    public List<int> GetListInter() => GetListValueEvent("inter_", string.Empty, "rev_inter");

    /// <summary>
    /// The show-count milestones per ad kind: the numbers of the entries "rev_inter_" + N, "rev_banner_" + N,
    /// "rev_reward_" + N and "rev_inter_n_reward_" + N (names whose remainder is not a number are skipped).
    /// </summary>
    public Dictionary<RevAdType, List<int>> GetListMilestone() => new()
    {
        [RevAdType.INTER] = GetListValueEvent("rev_inter_", string.Empty, string.Empty),
        [RevAdType.BANNER] = GetListValueEvent("rev_banner_", string.Empty, string.Empty),
        [RevAdType.REWARD] = GetListValueEvent("rev_reward_", string.Empty, string.Empty),
        [RevAdType.INTER_N_REWARD] = GetListValueEvent("rev_inter_n_reward_", string.Empty, string.Empty),
    };

    private static string Cell(List<string> row, int column) => column >= 0 && column < row.Count ? row[column] ?? string.Empty : string.Empty;

    /// <summary>The whole number between the first <paramref name="first"/> and the next <paramref name="end"/> (or the end) of <paramref name="origin"/>.</summary>
    public static bool TryGetValueEvent(string origin, string first, string end, out int result)
    {
        ArgumentNullException.ThrowIfNull(origin);
        ArgumentException.ThrowIfNullOrEmpty(first);
        result = 0;
        int at = origin.IndexOf(first, StringComparison.Ordinal);
        if (at < 0)
        {
            return false;
        }

        int start = at + first.Length;
        int stop = origin.Length;
        if (!string.IsNullOrEmpty(end))
        {
            stop = origin.IndexOf(end, start, StringComparison.Ordinal);
            if (stop < 0)
            {
                return false;
            }
        }

        return int.TryParse(origin.AsSpan(start, stop - start), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out result);
    }

    /// <summary>One entry of the table.</summary>
    public sealed class Param
    {
        /// <summary>The event name used in the game.</summary>
        public string gameEvent = string.Empty;

        public PlatformParam param = new();
    }

    /// <summary>What the analytics services do with one event.</summary>
    public sealed class PlatformParam
    {
        /// <summary>The Adjust event token; empty when the event does not go to Adjust.</summary>
        public string adjustEventId = string.Empty;

        public bool isPushEventFirebase;

        public bool isAdjustRev;

        public bool isUnique;
    }

    /// <summary>The sheet addresses used when the table is refreshed in the editor.</summary>
    public sealed class ConfigUrl
    {
        public string defaultEventUrl = string.Empty;

        public string appVersion = string.Empty;

        public string marketingEventUrl = string.Empty;
    }
}
