/*
 * Describes a collider as plain data, so that a table of test cases can list shapes before any
 * world exists. The factory methods fill in the fields for one kind, and with-expressions add a
 * parent's rotation or scale or an offset. Build then makes a parent and a child in the given
 * world and attaches the matching collider to the child. ToString gives each case a readable name.
 */
using System.Globalization;
using System.Numerics;
using Orvane.Engine.Physics;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Tests.Physics;

/// <summary>A collider to build for a geometry case: kind, size, transform, and an optional rotated parent.</summary>
public sealed record ShapeSpec(string Kind, Vector2 Size, Vector2 Position, float Rotation = 0f, Vector2? Scale = null, Vector2[]? Points = null, float ParentRotation = 0f)
{
    /// <summary>The collider's offset in the object's space.</summary>
    public Vector2 Offset { get; init; }

    /// <summary>The parent's scale.</summary>
    public Vector2 ParentScale { get; init; } = Vector2.One;

    /// <summary>
    /// The radius goes into both parts of Size, but Build reads only X.
    /// </summary>
    public static ShapeSpec Circle(float radius, float x, float y, Vector2? scale = null) =>
        new("circle", new Vector2(radius), new Vector2(x, y), 0f, scale);

    public static ShapeSpec Box(float w, float h, float x, float y, float rotation = 0f, Vector2? scale = null) =>
        new("box", new Vector2(w, h), new Vector2(x, y), rotation, scale);

    /// <summary>
    /// Position stays at the origin, so the points are in effect given in the parent's space.
    /// </summary>
    public static ShapeSpec Line(params Vector2[] points) => new("line", default, default, 0f, null, points);

    public static ShapeSpec Polygon(params Vector2[] points) => new("polygon", default, default, 0f, null, points);

    /// <summary>The same shape placed under a parent at the origin rotated by <paramref name="degrees"/>.</summary>
    public ShapeSpec UnderParentRotated(float degrees) => this with { ParentRotation = degrees };

    /// <summary>The L of three unit cells: a 2 × 1 bar with a cell on top of its left end.</summary>
    public static Vector2[] LShape() => [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)];

    /// <summary>
    /// Makes new objects on each call, so one spec can be built many times. A parent is made even
    /// when it has no rotation or scale, which lets tests rely on there being one.
    /// </summary>
    public Collider Build(World world, string name = "shape")
    {
        SceneObject parent = world.CreateObject(name + "-parent");
        parent.Transform.LocalRotation = ParentRotation;
        parent.Transform.LocalScale = ParentScale;
        SceneObject obj = parent.CreateChild(name);
        // Local, so the parent's transform moves the shape as well as turning it: a box at (2, 0)
        // under a parent turned by 90 degrees ends up at (0, 2).
        obj.Transform.LocalPosition = Position;
        obj.Transform.LocalRotation = Rotation;
        obj.Transform.LocalScale = Scale ?? Vector2.One;
        switch (Kind)
        {
            case "circle":
                return obj.AddComponent(new CircleCollider { Radius = Size.X, Offset = Offset });
            case "box":
                return obj.AddComponent(new BoxCollider { Size = Size, Offset = Offset });
            // Takes both "line" and "polygon"; they differ only in whether the outline is closed.
            default:
                var line = new PolylineCollider { Offset = Offset };
                line.SetPoints(Points);
                // Set after the points, because closing checks the outline and refuses one that
                // crosses itself.
                line.IsClosed = Kind == "polygon";
                return obj.AddComponent(line);
        }
    }

    /// <summary>
    /// The text a record generates would show Points only as the name of the array type, leaving
    /// line and polygon cases hard to tell apart.
    /// </summary>
    public override string ToString()
    {
        string shape = Kind switch
        {
            "circle" => "circle r" + Size.X.ToString(CultureInfo.InvariantCulture),
            "box" => "box " + Size.X.ToString(CultureInfo.InvariantCulture) + "x" + Size.Y.ToString(CultureInfo.InvariantCulture),
            _ => Kind + "[" + string.Join(" ", System.Array.ConvertAll(Points ?? [], p => p.ToString())) + "]",
        };
        // Values left at their defaults are dropped, so a plain circle of radius 0.5 reads "circle
        // r0.5 at" and its position.
        return shape + " at " + Position + (Rotation != 0 ? " rot " + Rotation : string.Empty)
            + (Scale is { } s ? " scale " + s : string.Empty) + (Offset != default ? " offset " + Offset : string.Empty)
            + (ParentRotation != 0 ? " under parent rot " + ParentRotation : string.Empty)
            + (ParentScale != Vector2.One ? " under parent scale " + ParentScale : string.Empty);
    }
}
