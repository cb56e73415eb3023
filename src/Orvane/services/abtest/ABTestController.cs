using System;
using System.Collections.Generic;

namespace Orvane;

/// <summary>
/// Chooses the A/B test that applies to this user at the hub's start step and applies it: a fresh session
/// record with the interstitial interval of 30 s, the result handlers of older tests, the update handler of
/// the chosen one, the version in the player record, then "GamePlay.APPLY_AB_TEST". It sits before the game
/// flow controller in the controllers' order, so the session record and the layout flag are settled before
/// a level starts. Handlers are found by name in its own handler set ("ResultAb…" and "UpdateAb…").
/// </summary>
public sealed partial class ABTestController : _BaseBehaviour, IController, IEventStart
{
    /// <summary>Encrypted-store key of the test chosen in the developer console.</summary>
    public const string FORCE_SET_AB_KEY = "ForceSetAB";

    /// <summary>The stored value when no test is forced.</summary>
    public const string NoForceSet = "No Force Set";

    /// <summary>The developer console's drop-down of tests.</summary>
    public const string TestConfigDropdown = "AB Test Config";

    /// <summary>The developer console's drop-down of the applied test's variants.</summary>
    public const string TestVersionDropdown = "AB Test Version";

    private readonly Dictionary<string, Action> _resultHandlers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action<int>> _updateHandlers = new(StringComparer.Ordinal);
    private List<ABTestConfig> _tests = new();
    private ABTestConfig? _applied;

    public ABTestController()
    {
        _resultHandlers["ResultAb20241030"] = ResultAb20241030;
        _updateHandlers["UpdateAb20241030"] = UpdateAb20241030;
    }

    /// <summary>The tests this controller chooses from (the configured ones that are valid), as of the last start.</summary>
    public IReadOnlyList<ABTestConfig> Tests => _tests;

    /// <summary>The test applied last, or null.</summary>
    public ABTestConfig? AppliedTest => _applied;

    public void LocateController() => Controllers.Add(this);

    public bool IsActive() => IsOwnObjectActive;

    /// <summary>Chooses the test (the forced one, else the last assigned one, else the last active one, assigned now) and applies it.</summary>
    public void BehaviourStart()
    {
        ServicesController? services = Services;
        if (services == null)
        {
            World.Logger.Error("ABTestController: no services controller; no A/B test is applied");
            ApplyAbTest(null);
            return;
        }

        _tests = ValidTests(services);
        int chosen = ChooseTest(services);
        if (chosen < 0)
        {
            World.Logger.Error("No AB Test, Use Latest AB Test");
            chosen = LastIndex(static t => t.IsActive);
            if (chosen >= 0)
            {
                services.SetUpAbTest(_tests[chosen], true);
            }
        }

        ApplyAbTest(chosen >= 0 ? _tests[chosen] : null);
    }

    /// <summary>Developer console: forces test <paramref name="index"/> (stored under "ForceSetAB") and applies it at once.</summary>
    public void ForceTest(int index)
    {
        if (index < 0 || index >= _tests.Count)
        {
            World.Logger.Warning("ABTestController: no test at index " + index);
            return;
        }

        Services?.DataSecure().SetString(FORCE_SET_AB_KEY, _tests[index].KeyName);
        ApplyAbTest(_tests[index]);
    }

    /// <summary>Developer console: stores variant <paramref name="abValue"/> for the applied test and applies it again.</summary>
    public void SetTestVersion(int abValue)
    {
        if (_applied == null || Services == null)
        {
            World.Logger.Warning("ABTestController: no applied test to change");
            return;
        }

        Services.ABTest().SetValue(_applied.KeyName, abValue);
        ApplyAbTest(_applied);
    }

    /// <summary>Sets the interstitial interval of the session to 30 s.</summary>
    public void PresetAllAbTest() => Game.timeDelayFullAds = Game.DefaultTimeDelayFullAds;

    /// <summary>Nothing to do for this game's tests.</summary>
    public void ResultAllAbTest()
    {
    }

    /// <summary>The collapsed-layout test has no lasting result.</summary>
    public void ResultAb20241030()
    {
    }

    /// <summary>Variant 1 of the collapsed-layout test collapses the battle screen's combat layout.</summary>
    public void UpdateAb20241030(int abValue) => Game.isCollapsedCombatUI = abValue == 1;

    private List<ABTestConfig> ValidTests(ServicesController services)
    {
        List<ABTestConfig> configured = services.config?.GetListAbTestConfig() ?? new List<ABTestConfig>();
        AnalyticABTestModule module = services.ABTest();
        configured.RemoveAll(t => !module.IsValid(t.KeyName));
        return configured;
    }

    private int ChooseTest(ServicesController services)
    {
        AnalyticABTestModule module = services.ABTest();
        int assigned = LastIndex(t => module.HasValue(t.KeyName));
        string forcedKey = services.DataSecure().GetString(FORCE_SET_AB_KEY, NoForceSet);
        int forced = LastIndex(t => string.Equals(t.KeyName, forcedKey, StringComparison.Ordinal));
        return forced >= 0 ? forced : assigned;
    }

    private int LastIndex(Predicate<ABTestConfig> match)
    {
        for (int i = _tests.Count - 1; i >= 0; i--)
        {
            if (match(_tests[i]))
            {
                return i;
            }
        }

        return -1;
    }
}
