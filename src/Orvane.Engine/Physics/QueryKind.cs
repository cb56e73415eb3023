namespace Orvane.Engine.Physics;

/// <summary>The probe shape of an overlap query.</summary>
internal enum QueryKind
{
    Point,
    Circle,
    Box,
}
