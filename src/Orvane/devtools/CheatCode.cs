using System;
using System.Collections.Generic;
using Orvane;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace _OrvaneModules;

/// <summary>
/// The hidden developer console: a searchable, scrolling list of entries (buttons, buttons with input
/// fields, buttons with a drop-down) that modules add while the game runs, and a top-left overlay of live
/// debug figures. Taps in a screen corner open it; it unlocks when the device's advertising identifier is
/// on the allow-list "PrebuildData" or the code of the day is typed; a development run
/// (<see cref="ServicesController.IsDevelopmentRun"/>) needs neither. It draws with the engine's
/// immediate-mode overlay and lives under the developer module holder (<see cref="ModuleController"/>).
/// </summary>
public sealed partial class CheatCode : Behaviour, IImmediateGuiDrawer
{
    /// <summary>Stored setting: verbose logging of the mediation SDK at the next start.</summary>
    public const string APPLOVIN_VERBOSE_LOGGING = "APPLOVIN_VERBOSE_LOGGING";

    /// <summary>Stored setting: the consent SDK's test device id.</summary>
    public const string CMP_DEVICE_HASHED_ID = "CMP_DEVICE_HASHED_ID";

#pragma warning disable IDE1006 // names kept as the console's design gives them
    /// <summary>The corners whose taps open the console.</summary>
    public PositionActivate positionActivate = PositionActivate.TopRight | PositionActivate.BotLeft;

    /// <summary>Fraction of the screen height kept free at the top.</summary>
    public float topOffset;

    /// <summary>Raised when the console leaves the hidden state.</summary>
    public Action? onCheatCodeOpen;

    /// <summary>Raised when the console is hidden.</summary>
    public Action? onCheatCodeClose;

    /// <summary>Raised on every state change with the new state.</summary>
    public Action<ShowCheatCodeState>? onCheatCodeStateChange;

    /// <summary>Whether the console has been opened in this process.</summary>
    public bool haveOpenedCheatCode;

    /// <summary>Class name → its field entries while a toggle hides them.</summary>
    public readonly Dictionary<string, List<CheatCodeParam>> dictionaryCheatCodeFromObject = new(StringComparer.Ordinal);

    private readonly List<CheatCodeParam> m_CheatCodeParamList = new();
    private ShowCheatCodeState m_ShowCheatCodeState;
    private int m_TestIndex;
    private bool m_HaveInputPassword;
    private string m_PasswordInputEditString = string.Empty;
    private string m_InputSearchString = string.Empty;
#pragma warning restore IDE1006

    private bool _builtInsAdded;

    /// <summary>What the console shows now.</summary>
    public ShowCheatCodeState State => m_ShowCheatCodeState;

    /// <summary>Whether the console is unlocked for the rest of the process.</summary>
    public bool IsUnlocked => m_HaveInputPassword;

    /// <summary>The entries in list order.</summary>
    public IReadOnlyList<CheatCodeParam> Entries => m_CheatCodeParamList;

    /// <summary>Consecutive corner taps counted so far.</summary>
    public int TapCount => m_TestIndex;

    /// <summary>The last message an entry showed (bad input, a refusal), shown under the close button; empty for none.</summary>
    public string Message { get; private set; } = string.Empty;

    /// <summary>The clock of the code of the day (a test pins it).</summary>
    public TimeProvider TimeProvider { get; set; } = TimeProvider.System;

    /// <summary>Ends the process in the way chosen under "Force Crash!!!!!" (a test replaces it).</summary>
    public Action<string> Crash { get; set; } = ForcedCrash.Crash;

    /// <summary>Whether this is a development run: 3 taps open the console, with no code or allow-list.</summary>
    public bool IsDevelopmentRun => Controllers.Get<ServicesController>()?.IsDevelopmentRun ?? false;

    /// <summary>Removes every entry with <paramref name="buttonText"/>, appends a new one of <paramref name="type"/> and returns it.</summary>
    public CheatCodeParam AddCheatCode(CheatCodeType type, string buttonText)
    {
        RemoveCheatCodeButtonByName(buttonText);
        var param = new CheatCodeParam(type, buttonText);
        m_CheatCodeParamList.Add(param);
        return param;
    }

    public CheatCodeParam AddCheatCodeButton(string text, Action<CheatCodeParam>? onClick)
    {
        CheatCodeParam param = AddCheatCode(CheatCodeType.Button, text);
        param.action = onClick;
        return param;
    }

    public CheatCodeParam AddCheatCodeButtonWithInput(string text, Action<CheatCodeParam>? onClick, params InputParam[] inputParams)
    {
        ArgumentNullException.ThrowIfNull(inputParams);
        CheatCodeParam param = AddCheatCode(CheatCodeType.ButtonWithInputText, text);
        param.action = onClick;
        param.inputParams.AddRange(inputParams);
        return param;
    }

    public CheatCodeParam AddCheatCodeButtonWithDropdown(string text, Action<CheatCodeParam>? onClick, IEnumerable<string> options, int defaultValue)
    {
        ArgumentNullException.ThrowIfNull(options);
        CheatCodeParam param = AddCheatCode(CheatCodeType.ButtonWithDropdown, text);
        param.action = onClick;
        param.dropdownParam.options.AddRange(options);
        param.dropdownParam.value = defaultValue;
        return param;
    }

    /// <summary>The first entry with <paramref name="text"/>, or null.</summary>
    public CheatCodeParam? GetCheatCodeParam(string text) =>
        m_CheatCodeParamList.Find(p => string.Equals(p.buttonText, text, StringComparison.Ordinal));

    /// <summary>Removes every entry with <paramref name="text"/>.</summary>
    public void RemoveCheatCodeButtonByName(string text) =>
        m_CheatCodeParamList.RemoveAll(p => string.Equals(p.buttonText, text, StringComparison.Ordinal));

    /// <summary>Shows <paramref name="message"/> in the console (and logs it as a warning): what an entry refused and why.</summary>
    public void ShowMessage(string message)
    {
        Message = message ?? string.Empty;
        if (Message.Length > 0)
        {
            World.Logger.Warning("CheatCode: " + Message);
        }
    }

    /// <summary>
    /// Changes what the console shows. Hiding gives the game's interface its input back and raises
    /// <see cref="onCheatCodeClose"/>; leaving the hidden state takes the input away and raises <see cref="onCheatCodeOpen"/>.
    /// </summary>
    public void SetCheatCodeState(ShowCheatCodeState state)
    {
        ShowCheatCodeState old = m_ShowCheatCodeState;
        m_ShowCheatCodeState = state;
        onCheatCodeStateChange?.Invoke(state);
        if (state == ShowCheatCodeState.Hide)
        {
            UiSystem.For(World).InputEnabled = true;
            onCheatCodeClose?.Invoke();
        }
        else if (old == ShowCheatCodeState.Hide)
        {
            haveOpenedCheatCode = true;
            Message = string.Empty;
            UiSystem.For(World).InputEnabled = false;
            onCheatCodeOpen?.Invoke();
        }
    }

    /// <summary>Adds the built-in entries once (at start, or earlier when a module adds its own first).</summary>
    public void EnsureStarted()
    {
        if (_builtInsAdded)
        {
            return;
        }

        _builtInsAdded = true;
        AddBuiltInEntries();
    }

    protected override void Start() => EnsureStarted();

    protected override void OnEnable() => UiSystem.For(World).Gui.Add(this);

    protected override void OnDisable()
    {
        UiSystem.For(World).Gui.Remove(this);
        if (m_ShowCheatCodeState != ShowCheatCodeState.Hide)
        {
            UiSystem.For(World).InputEnabled = true;
        }
    }
}
