/*
 * Fills the developer console with buttons, text inputs and drop-downs that change the player
 * record, the running level or the services. TrySetUp in the other half of the class adds the A/B
 * entries first, then the game cheats, then the notification test; OnConsoleOpen later calls
 * RefreshDefaults, and the APPLY_AB_TEST event runs AddAbTestEntries again. Actions look up the
 * run, ship or currency group when pressed, because the scene may have changed since the entry was
 * added, and show a message when the target is missing. Typed whole numbers for level, wave and
 * currency pass through TryReadWhole before anything is changed.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Orvane;
using Orvane.Attributes;
using Orvane.Content;
using Orvane.Gameplay;

namespace _OrvaneModules;

/// <summary>The game's cheats, in the console's order, and the A/B test drop-downs.</summary>
public sealed partial class CheatCodeController
{
    public const string SetLevelEntry = "Set Level";
    public const string SetWaveEntry = "Set Wave";
    public const string SetSoftCurrencyEntry = "Set Soft Currency";
    public const string SetInGameCurrencyEntry = "Set In-game Currency";
    public const string AttributeEntryPrefix = "Set ";

    /// <summary>
    /// Filled by AddAttributeEntries and read by RefreshDefaults, which needs the type to look up
    /// the live value and the entry to write it into.
    /// </summary>
    private readonly List<(AttributeType Type, CheatCodeParam Entry)> _attributeEntries = new();

    private void AddGameCheats(CheatCode console)
    {
        console.AddCheatCodeButton(CheatCode.ResetPlayerDataEntry, _ => console.ResetPlayerData());
        console.AddCheatCodeButton(CheatCode.ResetPlayerDataSameAbEntry, _ => console.ResetPlayerDataWithoutChangeAb());
        console.AddCheatCodeButtonWithInput(SetLevelEntry, p =>
        {
            // A level below 1 is refused, the same floor StepLevel clamps to; no upper limit is
            // checked here.
            if (!TryReadWhole(console, p, 1, out int level))
            {
                return;
            }

            // The level is written before both events, so that the save and the new game see the
            // new number.
            PlayerData.level = level;
            EventController.RaiseEvent(EventList.SAVE_DATA, default);
            EventController.RaiseEvent(EventList.GamePlay.NEW_GAME, default);
        }, new InputParam(string.Empty, PlayerData.level));
        // The 0 here is only a placeholder until RefreshDefaults puts in the live wave; SetWave
        // itself refuses 0.
        console.AddCheatCodeButtonWithInput(SetWaveEntry, p => SetWave(console, p), new InputParam(string.Empty, 0));
        console.AddCheatCodeButtonWithInput(SetSoftCurrencyEntry, p => SetCurrency(console, p, CurrencyType.Soft), new InputParam(string.Empty, PlayerData.gold));
        console.AddCheatCodeButtonWithInput(SetInGameCurrencyEntry, p => SetCurrency(console, p, CurrencyType.InGame), new InputParam(string.Empty, 0));
        console.AddCheatCodeButton("Set LEVEL_WIN", _ => EventController.RaiseEvent(EventList.GamePlay.LEVEL_WIN, default));
        console.AddCheatCodeButton("Set LEVEL_LOSE", _ => EventController.RaiseEvent(EventList.GamePlay.LEVEL_LOSE, default));
        console.AddCheatCodeButton(NoAdsText(), p =>
        {
            ServicesController? services = Services;
            if (services == null)
            {
                console.ShowMessage("Toggle NoAds: no services controller");
                return;
            }

            services.ActiveNoAds(!services.ServiceData.isNoAds);
            // Read back after the toggle, so the reward flag ends up equal to the new state
            // instead of being flipped on its own.
            services.ServiceData.isNoAdsReward = services.ServiceData.isNoAds;
            // The label shows the state, and the text is also the entry's identity, so this entry
            // has no fixed name to look it up by.
            p.buttonText = NoAdsText();
        });
        console.AddCheatCodeButton("Set Wave Win", _ =>
        {
            GamePlayGroup? run = Live<GamePlayGroup>();
            // Having a run is not enough: with no enemy alive, as when ActiveEnemies is empty
            // between spawns, the cheat only shows a message.
            if (run == null || run.ActiveEnemies.Count == 0)
            {
                console.ShowMessage("Set Wave Win: no enemies are alive");
                return;
            }

            // Spawning stops before the kill; in the reverse order new enemies could still appear
            // after it.
            run.StopSpawning();
            run.KillAllEnemies();
        });
        console.AddCheatCodeButton("Set Wave Lose", _ =>
        {
            PlayerShip? ship = Live<GamePlayGroup>()?.PlayerShip;
            if (ship == null || ship.IsDestroyed)
            {
                console.ShowMessage("Set Wave Lose: no ship in this scene");
                return;
            }

            ship.Die();
        });
        // The initial text shows zeros; SyncOverlays replaces it when the run supplies a new,
        // non-empty text.
        console.AddCheatCodeButton("Toggle Power Level", _ => console.ToggleTopLeftText(TEXT_POWER_LEVEL, PowerLevelInitial));
        console.AddCheatCodeButton("Toggle Wave/Chapter HP", _ => console.ToggleTopLeftText(TEXT_ENEMY_HP, EnemyHpInitial));
        AddAttributeEntries(console);
    }

    private void AddAttributeEntries(CheatCode console)
    {
        // Drops pairs from an earlier fill, so RefreshDefaults works only on entries added below.
        _attributeEntries.Clear();
        IReadOnlyList<AttributeData> records;
        try
        {
            // Missing resources give an empty list and so no entries, without a warning. An
            // InvalidOperationException while reading the catalogue is logged and skips the
            // attribute entries only; other exceptions pass through to the caller.
            records = World.Resources != null ? GameContent.From(World.Resources).Catalogue.Attributes.Entries : [];
        }
        catch (InvalidOperationException e)
        {
            World.Logger.Warning("CheatCodeController: no attribute records for the attribute entries: " + e.Message);
            return;
        }

        foreach (AttributeData record in records)
        {
            // Declared inside the loop, so the lambda below captures this record's own type and
            // text.
            AttributeType type = record.type;
            string text = AttributeEntryPrefix + type;
            CheatCodeParam entry = console.AddCheatCodeButtonWithInput(text, p =>
            {
                AttributesGroup? attributes = Live<AttributesGroup>();
                if (attributes == null || !attributes.AttributesValues.ContainsKey(type))
                {
                    console.ShowMessage(text + ": no attributes are in play in this scene");
                }
                else if (float.TryParse(p.InputText(0), NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value))
                {
                    // Reached only for a finite number in invariant format: "1.5" is set, while
                    // "1,5", "NaN" and "1e99" (infinite as a float) are refused with the message
                    // below.
                    attributes.SetAttributeValue(type, value);
                }
                else
                {
                    console.ShowMessage(text + ": \"" + p.InputText(0) + "\" is not a number");
                }
            }, new InputParam(string.Empty, AttributeDefault(type)));
            _attributeEntries.Add((type, entry));
        }
    }

    // The notification service's test button: the next move to the background schedules one notification this many seconds later.
    private static void AddNotificationTest(CheatCode console)
    {
        console.AddCheatCodeButtonWithInput(BaseNotification.TestNotificationButton, p =>
        {
            // Looked up at the press, so a service that starts after set-up is still found. Zero
            // seconds is accepted, negative numbers are not.
            BaseNotification? notification = ModuleController.notificationBehaviour?.Notification;
            if (notification == null)
            {
                console.ShowMessage(BaseNotification.TestNotificationButton + ": no notification service runs");
            }
            else if (int.TryParse(p.InputText(0), NumberStyles.Integer, CultureInfo.InvariantCulture, out int seconds) && seconds >= 0)
            {
                notification.SetTestNotificationTime(seconds);
            }
            else
            {
                console.ShowMessage(BaseNotification.TestNotificationButton + ": \"" + p.InputText(0) + "\" is not a whole number of seconds");
            }
        }, new InputParam(BaseNotification.TestNotificationField, BaseNotification.TestNotificationDefaultSeconds));
    }

    // The value the player sees in play, in the record's own unit: a percentage attribute's raw value is its value × 100.
    private static string AttributeDefault(AttributeType type)
    {
        AttributesGroup? attributes = Live<AttributesGroup>();
        // Formatted with the invariant culture because the entry's action parses it that way; a
        // local decimal comma would be refused. Without a live group, or for a type it does not
        // hold, the default is empty.
        return attributes != null && attributes.AttributesValues.ContainsKey(type)
            ? attributes.GetAttributeValueRaw(type).ToString(CultureInfo.InvariantCulture)
            : string.Empty;
    }

    /// <summary>Every opening shows the live values as the entries' defaults.</summary>
    private void RefreshDefaults(CheatCode console)
    {
        SetDefault(console, SetLevelEntry, PlayerData.level);
        GamePlayGroup? run = Live<GamePlayGroup>();
        // Outside a run both the wave and the in-game currency fall back to 0.
        SetDefault(console, SetWaveEntry, run?.CurrentWave ?? 0);
        SetDefault(console, SetSoftCurrencyEntry, PlayerData.gold);
        SetDefault(console, SetInGameCurrencyEntry, Live<CurrencyGroup>()?.GetCurrency(CurrencyType.InGame) ?? 0);
        foreach ((AttributeType type, CheatCodeParam entry) in _attributeEntries)
        {
            // Index 0 relies on AddAttributeEntries giving the entry an input.
            entry.inputParams[0].value = AttributeDefault(type);
        }
    }

    /// <summary>
    /// Finds the entry by its button text, so the name must match the one it was added under; an
    /// unknown entry or one without inputs is skipped silently.
    /// </summary>
    private static void SetDefault(CheatCode console, string entry, int value)
    {
        CheatCodeParam? p = console.GetCheatCodeParam(entry);
        if (p != null && p.inputParams.Count > 0)
        {
            p.inputParams[0].value = value;
        }
    }

    private static void SetWave(CheatCode console, CheatCodeParam p)
    {
        GamePlayGroup? run = Live<GamePlayGroup>();
        // Checked before the input is read, since the upper limit below comes from the run.
        if (run == null || run.CurrentLevelData == null)
        {
            console.ShowMessage("Set Wave: no level is being played");
            return;
        }

        if (!TryReadWhole(console, p, 1, out int wave))
        {
            return;
        }

        // The last wave itself is allowed: with MaxWave 10, typing 10 passes and 11 is refused,
        // not clamped.
        if (wave > run.MaxWave)
        {
            console.ShowMessage("Set Wave: \"" + p.InputText(0) + "\" is past level " + run.CurrentLevel.ToString(CultureInfo.InvariantCulture)
                + "'s last wave (" + run.MaxWave.ToString(CultureInfo.InvariantCulture) + "); refused");
            return;
        }

        // CurrentWave gets one less than the typed wave, while the screen gets the typed number:
        // typing 5 stores 4 and shows 5. The stored wave changes even when no in-game screen is
        // found.
        run.CurrentWave = wave - 1;
        Pool.TryGet(out ScreenInGame? inGame);
        inGame?.SetWave(wave, run.MaxWave);
    }

    private static void SetCurrency(CheatCode console, CheatCodeParam p, CurrencyType type)
    {
        // Zero is a valid amount here, unlike for level and wave.
        if (!TryReadWhole(console, p, 0, out int value))
        {
            return;
        }

        CurrencyGroup? currency = Live<CurrencyGroup>();
        if (currency != null)
        {
            currency.SetCurrency(type, value);
        }
        else if (type == CurrencyType.Soft)
        {
            // The menu has no currency group; gold is the player record's.
            PlayerData.gold = value;
            // Raised only on this path, where the player record was written directly; the group
            // path above raises nothing here.
            EventController.RaiseEvent(EventList.SAVE_DATA, default);
        }
        else
        {
            console.ShowMessage(p.buttonText + ": no run is in progress");
        }
    }

    /// <summary>Reads the entry's first input as a whole number of at least <paramref name="min"/>; otherwise shows why and answers false.</summary>
    private static bool TryReadWhole(CheatCode console, CheatCodeParam p, int min, out int value)
    {
        // Signs are parsed, but "3.5", "1,000" and 3000000000 (too large for an int) fail. With
        // min 1, "0" parses and is still refused, leaving 0 in value, so callers must not use
        // value after false.
        if (int.TryParse(p.InputText(0), NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value >= min)
        {
            return true;
        }

        console.ShowMessage(p.buttonText + ": \"" + p.InputText(0) + "\" is not a whole number of "
            + min.ToString(CultureInfo.InvariantCulture) + " or more");
        return false;
    }

    /// <summary>
    /// Reads "False" when there is no services controller.
    /// </summary>
    private string NoAdsText() => "NoAds: " + ((Services?.ServiceData.isNoAds ?? false) ? "True" : "False");

    /// <summary>"AB Test Config" chooses the forced test; "AB Test Version" the applied test's variant. Both kept in place when they exist.</summary>
    private void AddAbTestEntries(CheatCode console)
    {
        ABTestController? ab = Controllers.Get<ABTestController>();
        ServicesController? services = Services;
        if (ab == null || services == null || ab.Tests.Count == 0)
        {
            return;
        }

        var keys = new List<string>();
        // Stays 0, the first test, when no test in the list is the applied one.
        int chosen = 0;
        for (int i = 0; i < ab.Tests.Count; i++)
        {
            // Keys are added in the order of ab.Tests, so the index chosen in the drop-down is
            // also the test's index passed to ForceTest.
            keys.Add(ab.Tests[i].KeyName);
            if (ReferenceEquals(ab.Tests[i], ab.AppliedTest))
            {
                chosen = i;
            }
        }

        // The entry is added only when the console has none; later calls reuse it, with the action
        // it was first given.
        CheatCodeParam config = console.GetCheatCodeParam(ABTestController.TestConfigDropdown)
            ?? console.AddCheatCodeButtonWithDropdown(ABTestController.TestConfigDropdown, p => ab.ForceTest(p.dropdownParam.value), keys, chosen);
        // Emptied before refilling, because this method runs again on APPLY_AB_TEST and the
        // options would otherwise pile up.
        config.dropdownParam.options.Clear();
        config.dropdownParam.options.AddRange(keys);
        config.dropdownParam.value = chosen;

        ABTestConfig? applied = ab.AppliedTest;
        // Variants belong to the applied test, so without one the version drop-down is left
        // untouched.
        if (applied == null)
        {
            return;
        }

        CheatCodeParam version = console.GetCheatCodeParam(ABTestController.TestVersionDropdown)
            ?? console.AddCheatCodeButtonWithDropdown(ABTestController.TestVersionDropdown, p => ab.SetTestVersion(p.dropdownParam.value), applied.ListEventsAB, 0);
        version.dropdownParam.options.Clear();
        version.dropdownParam.options.AddRange(applied.ListEventsAB);
        // Selects the variant index held under the test's key, or 0 when there is none.
        version.dropdownParam.value = services.ABTest().GetValue(applied.KeyName, 0);
    }
}
