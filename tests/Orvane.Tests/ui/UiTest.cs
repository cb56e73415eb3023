using System;
using Orvane.Engine.Scene;
using Orvane.Tests.Framework;

namespace Orvane.Tests.Ui;

/// <summary>
/// Base of the interface tests: a user-interface group on its canvas, built switched off and then woken
/// in one go (as a scene builds it), with a stand-in run that records the screens handed to it.
/// </summary>
public abstract class UiTest : FrameworkTest
{
    protected UiTest()
    {
        Run = World.CreateObject("Run").AddComponent<FakeRun>();
    }

    internal FakeRun Run { get; }

    internal UIGroup Group { get; private set; } = null!;

    /// <summary>Builds the group's screens with <paramref name="build"/> (given the group's object), then wakes it.</summary>
    internal UIGroup MakeGroup(Action<SceneObject> build)
    {
        SceneObject root = World.CreateObject("UI");
        root.SetActive(false);
        Group = ScreenFactory.AddGroup(root);
        build(root);
        root.SetActive(true);
        return Group;
    }

    /// <summary>A screen of type <typeparamref name="T"/> below <paramref name="parent"/>, hidden.</summary>
    internal static T Screen<T>(SceneObject parent, string name, bool active = false)
        where T : ScreenUI, new() => ScreenFactory.CreateScreen<T>(parent, name, active);

    /// <summary>Adds an effect part to <paramref name="screen"/>'s object.</summary>
    internal static EffectUI Effect(ScreenUI screen, EffectUI.ActionType action, EffectUI.EffectType effect, float time = 0.3f)
    {
        EffectUI part = screen.SceneObject.AddComponent<EffectUI>();
        part.action = action;
        part.effect = effect;
        part.time = time;
        return part;
    }
}
