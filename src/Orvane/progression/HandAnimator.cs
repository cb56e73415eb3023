using System;
using System.Numerics;
using Orvane.Engine.Scene;

namespace Orvane;

/// <summary>
/// The tutorial hand's animation player: "HandDown" presses the picture in (a touch on the item),
/// "HandUp" lifts it (the item let go). <see cref="Rebind"/> goes back to the first frame, lifted.
/// </summary>
public sealed class HandAnimator : _BaseBehaviour
{
    /// <summary>The trigger of the press.</summary>
    public const string HandDown = "HandDown";

    /// <summary>The trigger of the release.</summary>
    public const string HandUp = "HandUp";

    /// <summary>How far the picture shrinks while pressed.</summary>
    public const float PressedScale = 0.82f;

    private Vector2 _restScale = Vector2.One;

    /// <summary>The picture that is pressed and lifted; its scale at <see cref="Rebind"/> is the lifted one.</summary>
    public SceneObject? Picture { get; set; }

    /// <summary>The last trigger fired since the last <see cref="Rebind"/>; null when none.</summary>
    public string? LastTrigger { get; private set; }

    /// <summary>Returns to the first frame: lifted, no trigger.</summary>
    public void Rebind()
    {
        LastTrigger = null;
        if (Picture != null)
        {
            Picture.Transform.LocalScale = _restScale;
        }
    }

    /// <summary>Fires "HandDown" or "HandUp".</summary>
    /// <exception cref="ArgumentException"><paramref name="trigger"/> is neither.</exception>
    public void SetTrigger(string trigger)
    {
        bool down = trigger switch
        {
            HandDown => true,
            HandUp => false,
            _ => throw new ArgumentException($"The hand has no trigger \"{trigger}\" (it has \"{HandDown}\" and \"{HandUp}\").", nameof(trigger)),
        };
        LastTrigger = trigger;
        if (Picture != null)
        {
            Picture.Transform.LocalScale = down ? _restScale * PressedScale : _restScale;
        }
    }

    protected override void Awake()
    {
        if (Picture != null)
        {
            _restScale = Picture.Transform.LocalScale;
        }
    }
}
