using System.Numerics;
using Orvane.Engine.Rendering;
using Orvane.Engine.Scene;

namespace Orvane.Desktop.Showcase;

/// <summary>A faint lock-on line from the ship's nose to the boss, kept up to date after everything has moved.</summary>
public sealed class TargetLine : Behaviour
{
    private LineRenderer? _line;

    public Transform? From { get; set; }

    public Transform? To { get; set; }

    protected override void Awake()
    {
        _line = SceneObject.GetComponent<LineRenderer>();
        _line?.SetPositions([Vector2.Zero, Vector2.Zero]);
    }

    protected override void LateUpdate()
    {
        if (_line is null || From is null || To is null)
        {
            return;
        }

        _line.SetPosition(0, From.TransformPoint(new Vector2(0f, 0.45f)));
        _line.SetPosition(1, To.Position);
    }
}
