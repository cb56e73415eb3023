using System;
using System.Collections.Generic;
using Orvane.Engine.Physics;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Tests.Physics;

/// <summary>A trigger handler that logs "enter other", "stay other" and "exit other" and keeps the set of current contacts.</summary>
internal sealed class TriggerProbe : Behaviour, ITriggerHandler
{
    public List<string> Log { get; } = new();

    /// <summary>Colliders in contact: each enter adds one, each exit removes one.</summary>
    public List<Collider> Touching { get; } = new();

    public Action<Collider>? OnEnter { get; set; }

    public void OnTriggerEnter(Collider other)
    {
        Log.Add("enter " + other.Name);
        Touching.Add(other);
        OnEnter?.Invoke(other);
    }

    public void OnTriggerStay(Collider other) => Log.Add("stay " + other.Name);

    public void OnTriggerExit(Collider other)
    {
        Log.Add("exit " + other.Name);
        Assert.True(Touching.Remove(other), "exit without enter for " + other.Name);
    }

    /// <summary>Returns the log so far and empties it.</summary>
    public string[] Take()
    {
        string[] entries = Log.ToArray();
        Log.Clear();
        return entries;
    }
}
