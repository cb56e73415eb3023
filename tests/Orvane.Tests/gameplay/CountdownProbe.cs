using System;
using System.Collections.Generic;
using Orvane.Cooldown;

namespace Orvane.Tests.Gameplay;

/// <summary>A registrant that counts its callbacks, notes them in a shared log and runs an optional action in its callback.</summary>
internal sealed class CountdownProbe : IHasCooldown
{
    public CountdownProbe(string name, float duration, List<string>? log = null)
    {
        Name = name;
        CooldownDuration = duration;
        Log = log;
    }

    public string Name { get; }

    public float CooldownDuration { get; set; }

    public float RemainingTime { get; set; }

    public int Calls { get; private set; }

    public List<string>? Log { get; }

    public Action? OnOver { get; set; }

    public void OnCooldownOver()
    {
        Calls++;
        Log?.Add(Name);
        OnOver?.Invoke();
    }
}
