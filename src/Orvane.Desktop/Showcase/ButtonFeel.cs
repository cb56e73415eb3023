using System;
using System.Numerics;
using Orvane.Engine.Scene;
using Orvane.Engine.Ui;

namespace Orvane.Desktop.Showcase;

/// <summary>Makes a button answer the pointer with its size too: a little larger under the pointer, smaller while pressed.</summary>
public sealed class ButtonFeel : Behaviour
{
    private Selectable? _control;
    private float _scale = 1f;

    protected override void Awake() => _control = SceneObject.GetComponent<Selectable>();

    protected override void Update()
    {
        if (_control is null)
        {
            return;
        }

        float wanted = _control.CurrentState switch
        {
            SelectionState.Pressed => 0.93f,
            SelectionState.Highlighted => 1.05f,
            _ => 1f,
        };

        // Ease towards the wanted size over a few frames of real time.
        _scale += (wanted - _scale) * Math.Min(1f, World.Clock.UnscaledDeltaTime * 18f);
        Transform.LocalScale = new Vector2(_scale);
    }
}
