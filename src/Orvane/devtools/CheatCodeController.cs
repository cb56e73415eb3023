using System;
using Orvane;
using Orvane.Engine.Input;
using Orvane.Engine.Scene;
using Orvane.TrackingEvent;

namespace _OrvaneModules;

/// <summary>
/// Fills the developer console with the game's cheats when it starts, keeps the run's developer overlays in
/// the console's top-left text, adds the session record's fields on every opening, reports the console's
/// opening and unlocking to analytics, and on a keyboard moves the level with the arrow keys (in a player
/// build only once the console is unlocked).
/// </summary>
public sealed partial class CheatCodeController : _BaseBehaviour, IController, IEventStart, IEventUpdate, IEventListener
{
    /// <summary>Overlay id of the wave power figures.</summary>
    public const string TEXT_POWER_LEVEL = "TEXT_POWER_LEVEL";

    /// <summary>Overlay id of the enemy health figures.</summary>
    public const string TEXT_ENEMY_HP = "TEXT_ENEMY_HP";

    private const string PowerLevelInitial = "\n<color=#00FF00>Wave Power:</color> 0 \n<color=#00FF00>Current Power:</color> 0";
    private const string EnemyHpInitial = "\n<color=#FF0000>Wave HP:</color> 0\n<color=#FF0000>Chapter HP:</color> 0";

    private CheatCode? _console;
    private string? _seenPowerText;
    private string? _seenHealthText;

    /// <summary>The console this controller filled; null until the module holder has one.</summary>
    public CheatCode? Console => _console;

    private static CheatCode? LiveConsole => ModuleController.cheatCode is { IsDestroyed: false } c ? c : null;

    public static bool IsShowingPowerLevel() => IsShowTopLeftText(TEXT_POWER_LEVEL);

    public static bool IsShowingWaveHP() => IsShowTopLeftText(TEXT_ENEMY_HP);

    public static void UpdatePowerLevelText(string text) => LiveConsole?.UpdateTopLeftText(TEXT_POWER_LEVEL, text);

    public static void UpdateWaveHPText(string text) => LiveConsole?.UpdateTopLeftText(TEXT_ENEMY_HP, text);

    public static bool IsShowTopLeftText(string id) => LiveConsole?.IsShowTopLeftText(id) ?? false;

    public void LocateController() => Controllers.Add(this);

    public bool IsActive() => IsOwnObjectActive;

    public void BehaviourStart() => TrySetUp();

    public void BehaviourUpdate(float deltaTime)
    {
        // The module holder is copied in after the first scene has loaded, which may be after this start.
        if (!TrySetUp())
        {
            return;
        }

        SyncOverlays();

        // The level keys are a cheat: a player build answers them only once the console is unlocked.
        if (!_console!.IsDevelopmentRun && !_console.IsUnlocked)
        {
            return;
        }

        Keyboard keys = World.Keyboard;
        if (keys.WasPressed(Key.Right))
        {
            GamePlayGroup? run = Live<GamePlayGroup>();
            StepLevel(run != null && run.IsWin ? 0 : 1);
        }
        else if (keys.WasPressed(Key.Left))
        {
            StepLevel(-1);
        }
    }

    public void OnEventRaise(string gameEvent, EventParam param)
    {
        if (_console != null && string.Equals(gameEvent, EventList.GamePlay.APPLY_AB_TEST, StringComparison.Ordinal))
        {
            AddAbTestEntries(_console);
        }
    }

    /// <summary>The live group of type <typeparamref name="T"/> of the loaded scene, or null (a group of an unloaded scene is not live).</summary>
    private static T? Live<T>()
        where T : Behaviour =>
        Pool.TryGet(out T? found) && found != null && !found.IsDestroyed ? found : null;

    private bool TrySetUp()
    {
        if (_console != null)
        {
            return !_console.IsDestroyed;
        }

        CheatCode? console = LiveConsole;
        if (console == null)
        {
            return false;
        }

        _console = console;
        console.positionActivate = PositionActivate.TopRight | PositionActivate.BotLeft;
        console.topOffset = 0f;
        ShowFPS.topOffset = 0f;
        if (console.Reporter != null)
        {
            console.Reporter.TopOffset = 0f;
        }

        console.EnsureStarted();
        AddAbTestEntries(console);
        AddGameCheats(console);
        AddNotificationTest(console);
        console.onCheatCodeOpen += OnConsoleOpen;
        console.onCheatCodeStateChange += OnConsoleStateChange;
        return true;
    }

    private void OnConsoleOpen()
    {
        CheatCode console = _console!;
        RefreshDefaults(console);
        console.AddCheatCodeFromObject("Game", Game, static () => EventController.RaiseEvent(EventList.GamePlay.APPLY_AB_TEST, default));
    }

    private void OnConsoleStateChange(ShowCheatCodeState state)
    {
        if (state == ShowCheatCodeState.ShowCheatCode)
        {
            Services?.PushEvent(new UnlockCheat());
        }
        else if (state == ShowCheatCodeState.ShowPasswordInput)
        {
            Services?.PushEvent(new OpenCheat());
        }
    }

    // The run keeps its own overlay switches and texts; the console's overlay shows them.
    private void SyncOverlays()
    {
        GamePlayGroup? run = Live<GamePlayGroup>();
        if (run == null)
        {
            return;
        }

        run.IsPowerOverlayOn = IsShowingPowerLevel();
        run.IsHealthOverlayOn = IsShowingWaveHP();
        if (!ReferenceEquals(run.PowerOverlayText, _seenPowerText))
        {
            _seenPowerText = run.PowerOverlayText;
            if (_seenPowerText.Length > 0)
            {
                UpdatePowerLevelText(_seenPowerText);
            }
        }

        if (!ReferenceEquals(run.HealthOverlayText, _seenHealthText))
        {
            _seenHealthText = run.HealthOverlayText;
            if (_seenHealthText.Length > 0)
            {
                UpdateWaveHPText(_seenHealthText);
            }
        }
    }

    private void StepLevel(int step)
    {
        PlayerSecret player = PlayerData;
        player.level = (int)Math.Clamp((long)player.level + step, 1, int.MaxValue);
        EventController.RaiseEvent(EventList.SAVE_DATA, default);
        EventController.RaiseEvent(EventList.GamePlay.NEW_GAME, default);
    }
}
