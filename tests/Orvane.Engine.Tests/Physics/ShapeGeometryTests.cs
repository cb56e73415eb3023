/*
 * Checks collider geometry without running a physics step: signed distance, overlap, closest
 * point, bounds and the refusal of bad settings. The two theories take their cases from tables of
 * ShapeSpec, which Build turns into colliders in the test's world. The facts cover what a table
 * shows less well, such as changing a collider after it is built and outlines that are crossed,
 * empty or flat. Distances are positive across a gap, zero at a touch and negative by the depth of
 * overlap.
 */
using System;
using System.Numerics;
using Orvane.Engine.Hosting;
using Orvane.Engine.Physics;

namespace Orvane.Engine.Tests.Physics;

public sealed class ShapeGeometryTests
{
    /// <summary>
    /// Reach of a 2 by 2 box's corner from its centre, and so how far the box extends along an axis
    /// when turned by 45 degrees.
    /// </summary>
    private const float Root2 = 1.41421356f;

    private readonly World _world = new HeadlessHost(50).World;

    /// <summary>
    /// Each row holds two shapes and their signed distance. For the box turned by 45 degrees, the
    /// corner reaches 1.414 and the circle at x = 2 begins at 1.5, leaving about 0.086. Under a
    /// parent scaled by (2, 1) that corner moves out to 2.828, and the circle at x = 4 begins at
    /// 3.5. For two crossing lines the value is the shift that parts them: each runs 1 unit past
    /// the crossing, hence -1.
    /// </summary>
    public static TheoryData<ShapeSpec, ShapeSpec, float> DistanceCases => new()
    {
        // circle / circle
        { ShapeSpec.Circle(0.5f, 0, 0), ShapeSpec.Circle(0.5f, 2, 0), 1f },
        { ShapeSpec.Circle(1f, 0, 0), ShapeSpec.Circle(0.5f, 1, 0), -0.5f },
        { ShapeSpec.Circle(0.5f, 0, 0, scale: new Vector2(1, 3)), ShapeSpec.Circle(0.5f, 3, 0), 1f }, // radius scales by the larger axis
        // box / circle
        { ShapeSpec.Box(2, 2, 0, 0), ShapeSpec.Circle(0.5f, 2, 0), 0.5f },
        { ShapeSpec.Box(2, 2, 0, 0), ShapeSpec.Circle(0.5f, 0.5f, 0), -1f }, // centre inside: depth to the edge plus radius
        { ShapeSpec.Box(2, 2, 0, 0, rotation: 45), ShapeSpec.Circle(0.5f, 2, 0), 1.5f - Root2 },
        { ShapeSpec.Box(1, 1, 0, 0, scale: new Vector2(4, 1)), ShapeSpec.Circle(0.5f, 0, 1.5f), 0.5f },
        { ShapeSpec.Box(1, 1, 0, 0, scale: new Vector2(4, 1)), ShapeSpec.Circle(0.5f, 2.5f, 0), 0f },
        { ShapeSpec.Box(1, 1, 0, 0, rotation: 90, scale: new Vector2(2, 1)), ShapeSpec.Circle(0.5f, 1.5f, 0), 0.5f },
        { ShapeSpec.Box(2, 1, 2, 0).UnderParentRotated(90), ShapeSpec.Circle(0.5f, 1.5f, 2), 0.5f }, // child of a turned parent
        { ShapeSpec.Box(1, 1, 0, 0, scale: new Vector2(-1, 1)) with { Offset = new Vector2(1, 0) }, ShapeSpec.Circle(0.5f, -2.5f, 0), 0.5f }, // mirrored, offset too
        { ShapeSpec.Box(2, 2, 0, 0, rotation: 45) with { ParentScale = new Vector2(2, 1) }, ShapeSpec.Circle(0.5f, 4, 0), 3.5f - (2f * Root2) }, // sheared to a rhombus
        // box / box
        { ShapeSpec.Box(2, 2, 0, 0), ShapeSpec.Box(2, 2, 3, 0), 1f },
        { ShapeSpec.Box(2, 2, 0, 0), ShapeSpec.Box(2, 2, 1.5f, 0.5f), -0.5f },
        { ShapeSpec.Box(1, 1, 0, 0), ShapeSpec.Box(1, 1, 1, 0), 0f },
        { ShapeSpec.Box(2, 2, 0, 0), ShapeSpec.Box(2, 2, 3, 0, rotation: 45), 2f - Root2 },
        { ShapeSpec.Box(2, 2, 0, 0, rotation: 30), ShapeSpec.Box(2, 2, 0.25f, 0, rotation: 30), -2f + (0.25f * MathF.Cos(MathF.PI / 6f)) },
        // open polylines
        { ShapeSpec.Line(new(-2, 0), new(2, 0)), ShapeSpec.Circle(0.5f, 0, 1), 0.5f },
        { ShapeSpec.Line(new(-2, 0), new(2, 0)), ShapeSpec.Circle(0.5f, 0, 0.2f), -0.3f },
        { ShapeSpec.Line(new(-2, 0), new(2, 0)), ShapeSpec.Box(2, 2, 0, 0.5f), -0.5f },
        { ShapeSpec.Line(new(-1, 0), new(1, 0)), ShapeSpec.Line(new(0, -1), new(0, 1)), -1f },
        { ShapeSpec.Line(new(0, 0), new(1, 0)), ShapeSpec.Line(new(2, 0), new(3, 0)), 1f }, // collinear, apart
        { ShapeSpec.Line(new(0, 0), new(2, 0), new(2, 2)), ShapeSpec.Circle(0.25f, 1, 1), 0.75f }, // inside the bend: a line has no inside
        // closed polygons
        { ShapeSpec.Polygon(new(0, 0), new(2, 0), new(0, 2)), ShapeSpec.Box(1, 1, 2, 2), Root2 / 2f },
        { ShapeSpec.Polygon(ShapeSpec.LShape()), ShapeSpec.Circle(0.25f, 1.5f, 1.5f), 0.25f }, // in the notch
        { ShapeSpec.Polygon(ShapeSpec.LShape()), ShapeSpec.Circle(0.25f, 0.5f, 1.5f), -0.75f }, // inside the upper cell
        { ShapeSpec.Polygon(ShapeSpec.LShape()), ShapeSpec.Box(1, 1, 2.5f, 0.5f), 0f }, // side by side
        { ShapeSpec.Polygon(ShapeSpec.LShape()), ShapeSpec.Box(1, 1, 2.3f, 0.5f), -0.2f },
        { ShapeSpec.Polygon(new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)) with { Rotation = 45, Scale = new Vector2(1, 2) }, ShapeSpec.Circle(0.5f, 0, 0), -1.5f },
    };

    [Theory]
    [MemberData(nameof(DistanceCases))]
    public void Signed_distance_and_overlap_agree_both_ways(ShapeSpec first, ShapeSpec second, float expected)
    {
        Collider a = first.Build(_world, "a");
        Collider b = second.Build(_world, "b");

        // Compared to three decimals, and in both orders, because the two shapes may be of
        // different kinds and the answer must not depend on which one is asked.
        Assert.Equal(expected, a.Distance(b), 3);
        Assert.Equal(expected, b.Distance(a), 3);
        // Near zero, rounding could give either sign, so the sign decides only for clear gaps and
        // overlaps. An exact touch must count as overlapping.
        if (MathF.Abs(expected) > 1e-3f)
        {
            Assert.Equal(expected < 0, a.Overlaps(b));
            Assert.Equal(expected < 0, b.Overlaps(a));
        }
        else
        {
            Assert.True(a.Overlaps(b), "touching shapes overlap");
        }
    }

    /// <summary>
    /// Rows hold a shape, a point and the nearest point on the shape. A point inside a solid shape
    /// is its own answer, while a line gives a point on itself or its end: (5, -1) goes to (2, 0).
    /// In the notch of the L, (1.6, 1.5) drops 0.5 to (1.6, 1), as the wall at x = 1 is 0.6 away.
    /// </summary>
    public static TheoryData<ShapeSpec, Vector2, Vector2> ClosestPointCases => new()
    {
        { ShapeSpec.Circle(1, 0, 0), new(3, 0), new(1, 0) },
        { ShapeSpec.Circle(1, 0, 0), new(0.2f, 0.1f), new(0.2f, 0.1f) }, // inside: the point itself
        { ShapeSpec.Box(2, 2, 0, 0, rotation: 45), new(3, 0), new(Root2, 0) },
        { ShapeSpec.Box(1, 1, 0, 0, scale: new Vector2(4, 1)), new(1.5f, 3), new(1.5f, 0.5f) },
        { ShapeSpec.Line(new(-2, 0), new(2, 0)), new(1, 1), new(1, 0) },
        { ShapeSpec.Line(new(-2, 0), new(2, 0)), new(5, -1), new(2, 0) },
        { ShapeSpec.Polygon(ShapeSpec.LShape()), new(1.6f, 1.5f), new(1.6f, 1) },
        { ShapeSpec.Polygon(ShapeSpec.LShape()), new(0.5f, 0.5f), new(0.5f, 0.5f) },
        { ShapeSpec.Polygon(ShapeSpec.LShape()), new(3, 0.5f), new(2, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(ClosestPointCases))]
    public void Closest_point_lies_on_the_shape_or_is_the_point_itself_inside(ShapeSpec spec, Vector2 point, Vector2 expected)
    {
        Vector2 closest = spec.Build(_world).ClosestPoint(point);
        Assert.Equal(expected.X, closest.X, 4);
        Assert.Equal(expected.Y, closest.Y, 4);
    }

    [Fact]
    public void Concave_outline_contains_points_of_its_cells_but_not_of_its_notch()
    {
        var polygon = (PolylineCollider)ShapeSpec.Polygon(ShapeSpec.LShape()).Build(_world);
        Assert.Equal(2, polygon.PieceCount); // split into two convex parts

        // The two cells at the ends of the L are inside; (1.5, 1.5), in the notch, lies within the
        // outline's bounding box but outside the shape.
        Assert.True(polygon.OverlapPoint(new Vector2(0.5f, 1.5f)));
        Assert.True(polygon.OverlapPoint(new Vector2(1.5f, 0.5f)));
        Assert.True(polygon.OverlapPoint(new Vector2(2f, 0.5f))); // on the edge
        Assert.False(polygon.OverlapPoint(new Vector2(1.5f, 1.5f)));

        polygon.IsClosed = false; // the same points as a line: nothing inside
        Assert.False(polygon.OverlapPoint(new Vector2(0.5f, 0.5f)));
        // On the bottom edge from (0, 0) to (2, 0), which is still there as a segment.
        Assert.True(polygon.OverlapPoint(new Vector2(1f, 0f)));
    }

    [Fact]
    public void Shapes_follow_their_transform_and_settings_when_read_again()
    {
        var box = (BoxCollider)ShapeSpec.Box(1, 1, 0, 0).Build(_world);
        Assert.Equal(new Aabb(new Vector2(-0.5f), new Vector2(0.5f)), box.Bounds);

        // Build puts each shape under a parent, so Parent is not null here.
        box.SceneObject.Parent!.Transform.LocalPosition = new Vector2(10, 0);
        box.Transform.LocalScale = new Vector2(2, 1);
        // Half the width is 0.5 times the scale of 2, so x runs 1 either side of 10.
        Assert.Equal(new Aabb(new Vector2(9, -0.5f), new Vector2(11, 0.5f)), box.Bounds);

        box.Offset = new Vector2(0, 1);
        box.Size = new Vector2(1, 2);
        // The offset lifts the centre to y = 1 and the height of 2 spans 0 to 2. Width stays 1
        // before scaling, so x is unchanged.
        Assert.Equal(new Aabb(new Vector2(9, 0), new Vector2(11, 2)), box.Bounds);
    }

    [Fact]
    public void Bad_settings_are_refused_with_the_reason()
    {
        var line = new PolylineCollider();
        line.SetPoints(new(0, 0), new(2, 2), new(2, 0), new(0, 2)); // a bow tie: fine as a line
        // The first and third segments cross at (1, 1), which an open line may do but a closed
        // outline may not. A refused change must leave the collider open with its three segments.
        ArgumentException closing = Assert.Throws<ArgumentException>(() => line.IsClosed = true);
        Assert.Contains("crosses itself", closing.Message, StringComparison.Ordinal);
        Assert.False(line.IsClosed);
        Assert.Equal(3, line.PieceCount); // left as it was

        Assert.Throws<ArgumentOutOfRangeException>(() => new CircleCollider().Radius = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => new BoxCollider().Size = new Vector2(1, -1));
        // NaN fails every ordered comparison, so a range check written only as "less than" would
        // let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => new BoxCollider().Offset = new Vector2(float.NaN, 0));
    }

    [Fact]
    public void Degenerate_polylines_neither_throw_nor_overlap_anything_far_away()
    {
        Collider circle = ShapeSpec.Circle(0.5f, 0, 0).Build(_world);
        var empty = (PolylineCollider)ShapeSpec.Line().Build(_world);
        // With no points there is nothing to measure to, so the distance is infinite and the
        // overlap test is false.
        Assert.Equal(float.PositiveInfinity, empty.Distance(circle));
        Assert.False(empty.Overlaps(circle));

        var single = (PolylineCollider)ShapeSpec.Line(new Vector2(2, 0)).Build(_world);
        // One point acts as a shape of no size: 2 to the circle's centre, less the radius of 0.5.
        Assert.Equal(1.5f, single.Distance(circle), 4);

        var flat = (PolylineCollider)ShapeSpec.Polygon(new(0, 1), new(1, 1), new(2, 1)).Build(_world); // encloses nothing
        // The three points lie on y = 1, so the closed outline has no area and is measured as a
        // line: 1 less 0.5.
        Assert.Equal(0.5f, flat.Distance(circle), 4);
    }
}
