/*
 * Fills the console with its built-in entries and carries out what they do: showing debug tools,
 * changing stored settings and counters, forcing failures and wiping player data. EnsureStarted
 * runs AddBuiltInEntries once, and the order of calls there is the order of the list. Starting
 * labels and input defaults are read at that moment; the lambdas run later, when DrawList reports
 * a press, and look up settings and services afresh. Toggles also rewrite their entry's
 * buttonText, which is the text entries are searched, found and removed by.
 */
using System;
using System.Globalization;
using Orvane;
using Orvane.Engine.Storage;

namespace _OrvaneModules;

/// <summary>The console's own entries, added when it starts, in their fixed order.</summary>
public sealed partial class CheatCode
{
    /// <summary>Stored setting: the attribution SDK runs in its sandbox at the next start.</summary>
    public const string ADJUST_SAND_BOX = "ADJUST_SAND_BOX";

    public const string ResetPlayerDataEntry = "RESET Player Data!!!!!";
    public const string ResetPlayerDataSameAbEntry = "RESET Player Data but same AB test";

    private const string VerboseLogFormat = "Applovin Verbose Log: {0}";
    private const string SandboxFormat = "Adjust Sandbox: {0}";

    /// <summary>The frame-rate display the console toggles (the holder's, found at first use when not set).</summary>
    public ShowFPS? FrameRate { get; set; }

    /// <summary>The in-app log viewer the console opens (the holder's, found at first use when not set).</summary>
    public LogViewer? Reporter { get; set; }

    private ISettingsStore? Settings => World.Settings;

    private ServicesController? Services => Controllers.Get<ServicesController>();

    /// <summary>Wipes every stored setting (the A/B assignments with the rest) and quits; nothing is saved on the way out.</summary>
    public void ResetPlayerData()
    {
        Pool.Get<Game>().isDebugReset = true;
        Settings?.DeleteAll();
        Settings?.Save();
        World.RequestQuit();
    }

    /// <summary>Replaces the stored player record with an empty text and quits; the A/B assignments in the plain store survive.</summary>
    public void ResetPlayerDataWithoutChangeAb()
    {
        Pool.Get<Game>().isDebugReset = true;
        ServicesController? services = Services;
        // Without a services controller no record is replaced, but the quit below is still
        // requested.
        if (services != null)
        {
            services.DataSecure().SetString(DataController.PlayerDataKey, string.Empty);
            services.DataSecure().Save();
        }

        World.RequestQuit();
    }

    private void AddBuiltInEntries()
    {
        AddCheatCodeButton("Show Reporter", _ =>
        {
            // The search covers inactive children of the holder too. A viewer that is found is
            // kept in Reporter; a failed search leaves it null, so the next press searches again.
            LogViewer? viewer = Reporter ??= SceneObject.Parent?.GetComponentInChildren<LogViewer>(includeInactive: true);
            if (viewer == null)
            {
                ShowMessage("Show Reporter: no log viewer in this build");
                return;
            }

            // Hiding first gives the game's interface its input back before the viewer appears.
            SetCheatCodeState(ShowCheatCodeState.Hide);
            viewer.Show();
        });
        AddCheatCodeButton("Show FPS", p =>
        {
            ShowFPS? fps = FrameRate ??= SceneObject.Parent?.GetComponentInChildren<ShowFPS>(includeInactive: true);
            if (fps == null)
            {
                ShowMessage("Show FPS: no frame-rate display in this build");
                return;
            }

            fps.SceneObject.SetActive(!fps.SceneObject.ActiveSelf);
            // The label names what the next press will do. It also renames the entry, so a lookup
            // by "Show FPS" misses it while the display is on.
            p.buttonText = fps.SceneObject.ActiveSelf ? "Hide FPS" : "Show FPS";
        });
        AddCheatCodeButton("Toggle Debug Log", p =>
        {
            bool all = !World.Logger.LogEnabled;
            World.Logger.LogEnabled = all;
            Settings?.SetInt(ModuleController.LogEnabledKey, all ? 1 : 0);
            Settings?.Save();
            p.buttonText = "Debug Log: " + (all ? "enabled" : "disabled");
        });
        AddCheatCodeButtonWithInput("Time Scale", p =>
        {
            // Zero is accepted; an empty text, a negative number or a non-finite one leaves the
            // clock as it was.
            if (TryReadNumber(p, out float scale) && scale >= 0f)
            {
                World.Clock.TimeScale = scale;
            }
            else
            {
                ShowMessage("Time Scale: \"" + p.InputText(0) + "\" is not a number of 0 or more");
            }
        }, new InputParam(string.Empty, 2));
        AddCheatCodeButton(ResetPlayerDataEntry, _ => ResetPlayerData());
        // The lambda reads the Crash property at press time, so a replacement set after the
        // entries were added still takes effect.
        AddCheatCodeButtonWithDropdown("Force Crash!!!!!", p => Crash(p.dropdownParam.selected), ForcedCrash.Kinds, 0);
        // The chosen index is cast straight to the enum. Enum.GetNames lists names in value order,
        // so this holds only while the enum's values run 0, 1, 2 and so on without gaps.
        AddCheatCodeButtonWithDropdown("Create Exception!!!!!", p => CreateException((CheatCodeExceptionType)p.dropdownParam.value),
            Enum.GetNames<CheatCodeExceptionType>(), 0);
        AddCheatCodeButton(ResetPlayerDataSameAbEntry, _ => ResetPlayerDataWithoutChangeAb());
        AddSettingFlip(VerboseLogFormat, APPLOVIN_VERBOSE_LOGGING);
        AddEventCountEntry("Set count inter ad", "show_full_ad");
        AddEventCountEntry("Set count reward ad", "show_reward_ad");
        AddCheatCodeButtonWithInput("Set CMP Hashed Id", p =>
        {
            Settings?.SetString(CMP_DEVICE_HASHED_ID, p.InputText(0));
            Settings?.Save();
        }, new InputParam(string.Empty, "test_id"));
        // Both branches only show a message; the pattern tells a started ApplovinModule from one
        // that is missing, of another type or not yet started.
        AddCheatCodeButton("Applovin MAX Mediation Debugger", _ =>
            ShowMessage(Services?.Ads() is ApplovinModule { IsInit: true }
                ? "Applovin MAX Mediation Debugger: the mediation SDK of this platform has no debugger"
                : "Applovin MAX Mediation Debugger: the mediation SDK is not started"));
        AddSettingFlip(SandboxFormat, ADJUST_SAND_BOX);
        AddCheatCodeButtonWithInput("Set Rev all ad", p =>
        {
            ServicesController? services = Services;
            if (services == null || !TryReadNumber(p, out float revenue) || revenue < 0f)
            {
                ShowMessage("Set Rev all ad: \"" + p.InputText(0) + "\" is not a revenue of 0 or more");
                return;
            }

            // The total is set before the event is raised, so listeners that read it see the new
            // figure.
            services.ServiceData.revTotalAd = revenue;
            EventController.RaiseEvent(EventList.Service.ON_ADD_ANALYTIC_SAVE_DATA, default);
        }, new InputParam(string.Empty, Services?.ServiceData.revTotalAd ?? 0f));
    }

    /// <summary>
    /// Provokes a real runtime exception of the chosen kind: reading index 0 of an empty array,
    /// calling a method on null, or an explicit throw for the remaining values. Nothing here
    /// catches it, so it leaves through the entry's action and OnGui.
    /// </summary>
    private static void CreateException(CheatCodeExceptionType type)
    {
        switch (type)
        {
            case CheatCodeExceptionType.OutOfRange:
                int[] none = [];
                _ = none[none.Length];
                break;
            case CheatCodeExceptionType.Null:
                object? nothing = null;
                _ = nothing!.GetHashCode();
                break;
            default:
                throw new InvalidOperationException("Cheat Code Exception");
        }
    }

    /// <summary>
    /// Adds a button that flips a stored 0/1 setting and shows its value through the {0} in the
    /// format. A missing setting counts as 0.
    /// </summary>
    private void AddSettingFlip(string format, string key)
    {
        AddCheatCodeButton(string.Format(CultureInfo.InvariantCulture, format, Settings?.GetInt(key, 0) ?? 0), p =>
        {
            // The value is read again at each press, so a change made elsewhere is respected. Only
            // 1 turns into 0; 0 or another number turns into 1.
            int value = (Settings?.GetInt(key, 0) ?? 0) == 1 ? 0 : 1;
            Settings?.SetInt(key, value);
            Settings?.Save();
            p.buttonText = string.Format(CultureInfo.InvariantCulture, format, value);
        });
    }

    /// <summary>
    /// Adds an entry that overwrites the stored count of one event, under the key EventCountModule
    /// builds for it. The field starts with the count known when the entry is added, or 0 without
    /// services.
    /// </summary>
    private void AddEventCountEntry(string text, string eventName)
    {
        AddCheatCodeButtonWithInput(text, p =>
        {
            ServicesController? services = Services;
            // "12" passes; "1.5", an empty text or a number too large for int fails to parse, and
            // "-1" parses but is refused by the last test.
            if (services == null || !int.TryParse(p.InputText(0), NumberStyles.Integer, CultureInfo.InvariantCulture, out int count) || count < 0)
            {
                ShowMessage(text + ": \"" + p.InputText(0) + "\" is not a whole number of 0 or more");
                return;
            }

            services.DataNormal().SetInt(EventCountModule.GetSaveKey(eventName), count);
            services.DataNormal().Save();
        }, new InputParam(string.Empty, Services?.GetEventCount(eventName) ?? 0));
    }

    /// <summary>
    /// Reads the first input field with a point as decimal sign in all locales: "1.5" and "1e3"
    /// pass, "1,5" does not. The finite check turns away "NaN" and "Infinity", which float.TryParse
    /// accepts.
    /// </summary>
    private static bool TryReadNumber(CheatCodeParam p, out float value) =>
        float.TryParse(p.InputText(0), NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
