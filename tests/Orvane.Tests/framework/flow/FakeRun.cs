using System.Collections.Generic;
using Orvane.Engine.Scene;

namespace Orvane.Tests.Framework;

/// <summary>A stand-in for the run of the game scene: records what the flow asks of it.</summary>
internal sealed class FakeRun : Behaviour, IGamePlayFlow, IConfettiShow
{
    public List<string> Calls { get; } = new();

    public GameFlowScreen? State { get; private set; }

    public bool IsWin => State == GameFlowScreen.LevelWin;

    public int CurrentWave { get; set; } = 3;

    public int ReRollCount { get; set; } = 2;

    public int BoughtUpgradesCount { get; set; } = 4;

    public int InGameCurrency { get; set; } = 55;

    public void SetGameState(GameFlowScreen screen)
    {
        State = screen;
        Calls.Add("state:" + screen);
    }

    public bool HasRevived { get; set; }

    /// <summary>The screens handed over by the user-interface group, in order.</summary>
    public List<ScreenUI> Screens { get; } = new();

    public void SetGameState(ScreenUI screen) => Screens.Add(screen);

    public void SetNewLevel(int level) => Calls.Add("level:" + level);

    public void SetFinishPlay() => Calls.Add("finish");

    public void ShowConfetti() => Calls.Add("confetti");
}
