using System.Numerics;

namespace Orvane.Engine.Rendering;

/// <summary>One vertex of a trail: a world position and the clock time it was laid down.</summary>
public readonly record struct TrailPoint(Vector2 Position, double Time);
