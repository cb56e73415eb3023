using System;
using System.Collections.Generic;
using System.Globalization;

namespace Orvane;

/// <summary>Applying one test, with the override rules (an empty table in this game; the mechanism stays).</summary>
public sealed partial class ABTestController
{
    /// <summary>Plain-store prefix of a stored override decision (+ the test date).</summary>
    public const string OverrideKeyPrefix = "Override.";

#pragma warning disable IDE1006 // names kept as the services' design gives them
    /// <summary>Test date → rule (date, version) → whether a user in that test keeps it.</summary>
    private readonly Dictionary<int, Func<int, int, bool>> m_DictOverrideDate = new();
#pragma warning restore IDE1006

    /// <summary>The override table (empty in this game).</summary>
    internal IDictionary<int, Func<int, int, bool>> OverrideRules => m_DictOverrideDate;

    /// <summary>
    /// Applies <paramref name="abConfig"/>: a fresh session record (interval 30 s), the player's version, the
    /// result handlers of older (or overridden) tests, the update handler, the version, then
    /// "GamePlay.APPLY_AB_TEST". The new record keeps the level timing and developer switches of the one it
    /// replaces, so a test applied again during a level does not lose the level's start time.
    /// </summary>
    public void ApplyAbTest(ABTestConfig? abConfig)
    {
        Game game = ReplaceSessionRecord();
        PresetAllAbTest();
        ServicesController? services = Services;
        if (abConfig == null || services == null)
        {
            World.Logger.Error("ApplyAbTest found no AB test");
            // Readers of the session record still pick up the new one.
            EventController.RaiseEvent(EventList.GamePlay.APPLY_AB_TEST, default);
            return;
        }

        AnalyticABTestModule module = services.ABTest();
        int abValue = module.GetValue(abConfig.KeyName, 0);
        ABTestDate cur = abConfig.GetAbTestDate(abValue);
        int activeIndex = LastIndex(static t => t.IsActive);
        ABTestConfig activeConfig = activeIndex >= 0 ? _tests[activeIndex] : abConfig;
        ABTestDate active = activeConfig.GetAbTestDate(0);

        PlayerSecret player = Pool.Get<PlayerSecret>();
        string fullVersion = activeConfig.KeyName != abConfig.KeyName ? active.FullVersion : cur.FullVersion;
        bool hadVersion = player.dictUserVersion.ContainsKey(ApplicationInfo.Version);
        player.AddUserVersion(ApplicationInfo.Version, fullVersion, false);

        bool forced = CheckSemiOverride(services, player, cur, active, activeConfig);
        cur.IsOverrideResult(active.date, m_DictOverrideDate, ApplyingOverrides(services.DataNormal()), out int overrideDate);

        for (int i = 0; i < _tests.Count; i++)
        {
            ABTestDate older = _tests[i].GetAbTestDate(0);
            if (older.IsApplyResult(cur, overrideDate) && _resultHandlers.TryGetValue(_tests[i].GetResultAbTestAction(), out Action? result))
            {
                result();
            }
        }

        if (cur.IsApplyUpdate(overrideDate) && _updateHandlers.TryGetValue(abConfig.GetUpdateAbTestAction(), out Action<int>? update))
        {
            update(abValue);
        }

        game.abVersion = cur.version;
        _applied = abConfig;
        World.Logger.Log("AB Test applied: " + cur.FullVersion + " (value " + abValue.ToString(CultureInfo.InvariantCulture) + ")");
        if (forced || !hadVersion)
        {
            EventController.RaiseEvent(EventList.SAVE_DATA, default);
        }

        EventController.RaiseEvent(EventList.GamePlay.APPLY_AB_TEST, default);
    }

    private static Game ReplaceSessionRecord()
    {
        Game previous = Pool.Get<Game>();
        var game = new Game
        {
            isOffLuckyChest = previous.isOffLuckyChest,
            isDebugReset = previous.isDebugReset,
            timeStartLevel = previous.timeStartLevel,
            timeEndLevel = previous.timeEndLevel,
        };
        Pool.Set(game);
        return game;
    }

    /// <summary>
    /// The one-off decision of a semi-override for the active test's date: made once per install (stored under
    /// "Override." + date), it forces the player's version and is reported. Returns whether it was made now.
    /// </summary>
    private bool CheckSemiOverride(ServicesController services, PlayerSecret player, ABTestDate cur, ABTestDate active, ABTestConfig activeAb)
    {
        IDataService data = services.DataNormal();
        string key = OverrideKeyPrefix + active.date.ToString(CultureInfo.InvariantCulture);
        if (data.HasKey(key) || !m_DictOverrideDate.TryGetValue(active.date, out Func<int, int, bool>? rule))
        {
            return false;
        }

        if (rule != null && rule(cur.date, cur.version))
        {
            return false;
        }

        int decision = activeAb.CheckSemiOverride(services.ABTest().Random) ? 1 : 0;
        data.SetInt(key, decision);
        string date = active.date.ToString(CultureInfo.InvariantCulture);
        string newVersion = "AB_" + date + "_v" + decision.ToString(CultureInfo.InvariantCulture);
        player.AddUserVersion(ApplicationInfo.Version, newVersion, true);
        services.PushEvent("Override_AB_" + date, 0f, new Dictionary<string, object>
        {
            ["new_version"] = newVersion,
            ["old_version"] = "AB_" + cur.date.ToString(CultureInfo.InvariantCulture) + "_v" + cur.version.ToString(CultureInfo.InvariantCulture),
            ["levelUpdate"] = player.level,
        });
        return true;
    }

    /// <summary>Which table dates apply: a semi-override test only when its stored decision (default 1) is 1.</summary>
    private Dictionary<int, bool> ApplyingOverrides(IDataService data)
    {
        var applies = new Dictionary<int, bool>();
        foreach (int date in m_DictOverrideDate.Keys)
        {
            bool semi = false;
            for (int i = 0; i < _tests.Count; i++)
            {
                semi |= _tests[i].Date == date && _tests[i].isSemiOverride;
            }

            applies[date] = !semi || data.GetInt(OverrideKeyPrefix + date.ToString(CultureInfo.InvariantCulture), 1) == 1;
        }

        return applies;
    }
}
