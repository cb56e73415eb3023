using System;
using System.Collections.Generic;

namespace Orvane.Tests.Framework;

/// <summary>A controller that writes every hub call it receives to a shared log as "label:call".</summary>
internal sealed class ProbeController : _BaseBehaviour, IController, IEventAwake, IEventStart, IEventUpdate, IEventFixedUpdate,
    IEventLateUpdate, IEventPauseApp, IEventQuitApp, IEventListener
{
    public string Label { get; set; } = "probe";

    public List<string> Log { get; set; } = new();

    /// <summary>Runs on every event after it was logged.</summary>
    public Action<string, EventParam>? OnEvent { get; set; }

    public void LocateController() => Controllers.Add(this);

    public bool IsActive() => IsOwnObjectActive;

    public void BehaviourAwake() => Write("awake");

    public void BehaviourStart() => Write("start");

    /// <summary>The time step of the latest per-frame, fixed-step and late-frame call.</summary>
    public (float Update, float Fixed, float Late) LastDeltas { get; private set; }

    public void BehaviourUpdate(float deltaTime)
    {
        LastDeltas = LastDeltas with { Update = deltaTime };
        Write("update");
    }

    public void BehaviourFixedUpdate(float deltaTime)
    {
        LastDeltas = LastDeltas with { Fixed = deltaTime };
        Write("fixed");
    }

    public void BehaviourLateUpdate(float deltaTime)
    {
        LastDeltas = LastDeltas with { Late = deltaTime };
        Write("late");
    }

    public void BehaviourPauseApp(bool isPause) => Write(isPause ? "pause" : "resume");

    public void BehaviourQuitApp() => Write("quit");

    public void OnEventRaise(string gameEvent, EventParam param)
    {
        Write(gameEvent);
        OnEvent?.Invoke(gameEvent, param);
    }

    private void Write(string call) => Log.Add(Label + ":" + call);
}
