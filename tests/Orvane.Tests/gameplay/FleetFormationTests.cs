/*
 * Checks where a fleet formation places its members, by asking for a number of points and
 * comparing the list it fills. A fleet no larger than the four hand-placed points takes those,
 * with optional overrides for one fleet size, and a larger one is spread along a line. The
 * constructor puts the formation at (0, -2) and gives its points and line in local coordinates, so
 * expected world positions are shifted down by 2. The remaining tests cover bad settings, the
 * rescaling of points and allocation.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Orvane.Engine.Logging;
using Orvane.Gameplay;
using Orvane.Tests.Framework;

namespace Orvane.Tests.Gameplay;

public sealed class FleetFormationTests : FrameworkTest
{
    private readonly FleetFormation _formation;
    /// <summary>
    /// Owned by the test and refilled by each query, so one list serves several calls in a row.
    /// </summary>
    private readonly List<Vector2> _results = new();

    /// <summary>
    /// The points get the local x values -1.5, -0.5, 0.5 and 1.5 at y = 1, which is y = -1 in the
    /// world. The fallback line runs from x = -2 to 2 at the formation's own height.
    /// </summary>
    public FleetFormationTests()
    {
        _formation = World.CreateObject("Formation").AddComponent<FleetFormation>();
        _formation.Transform.Position = new Vector2(0f, -2f);
        for (int i = 0; i < 4; i++)
        {
            var point = _formation.SceneObject.CreateChild("P" + i);
            point.Transform.LocalPosition = new Vector2(i - 1.5f, 1f);
            _formation.HandplacedPoints.Add(point);
        }

        _formation.LinePoints.AddRange([new Vector2(-2f, 0f), new Vector2(2f, 0f)]);
    }

    [Fact]
    public void A_fleet_that_fits_takes_the_first_hand_placed_points_in_world_space()
    {
        _formation.GetFormationPointsNonAlloc(3, _results);

        Assert.Equal(new[] { new Vector2(-1.5f, -1f), new Vector2(-0.5f, -1f), new Vector2(0.5f, -1f) }, _results);
    }

    [Fact]
    public void An_override_moves_only_its_point_and_only_for_its_fleet_size()
    {
        // The key is the fleet size and the 1 is the index of the point to move. The position is
        // local: (0, 3) becomes (0, 1) in the world.
        _formation.PointOverridesByPointsCount[3] = [new FleetFormation.PointOverride(1, new Vector2(0f, 3f))];

        _formation.GetFormationPointsNonAlloc(3, _results);
        Assert.Equal(new[] { new Vector2(-1.5f, -1f), new Vector2(0f, 1f), new Vector2(0.5f, -1f) }, _results);

        // The override is still stored, but a fleet of two does not match its key and gets the
        // second point where it was placed.
        _formation.GetFormationPointsNonAlloc(2, _results);
        Assert.Equal(new[] { new Vector2(-1.5f, -1f), new Vector2(-0.5f, -1f) }, _results);
    }

    /// <summary>
    /// An open line is divided by members - 1, so both ends are taken: 4 / 4 = 1 a step. A loop is
    /// divided by the members, because its end is its start: 8 / 5 = 1.6 a step gives the distances
    /// 0, 1.6, 3.2, 4.8 and 6.4. The third of these lies 1.2 up the right side, at x = 2.
    /// </summary>
    public static TheoryData<string, Vector2[], int, float[]> Lines => new()
    {
        // Five members, four hand-placed points: the open line from (-2, 0) to (2, 0) gets both ends and even steps.
        { "open line", [new(-2f, 0f), new(2f, 0f)], 5, [-2f, -1f, 0f, 1f, 2f] },
        // A bent line is measured along its length: (-2,0)→(0,0)→(0,2), total 4.
        { "bent line", [new(-2f, 0f), new(0f, 0f), new(0f, 2f)], 5, [-2f, -1f, 0f, 0f, 0f] },
        // A closed square of side 2 (length 8) shares 5 points out without repeating its start.
        { "loop", [new(0f, 0f), new(2f, 0f), new(2f, 2f), new(0f, 2f), new(0f, 0f)], 5, [0f, 1.6f, 2f, 1.2f, 0f] },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_fleet_larger_than_the_hand_placed_points_spreads_along_the_line(string _, Vector2[] line, int members, float[] xs)
    {
        // The constructor has already added a line of two points, which would otherwise stay in
        // front of the case's own.
        _formation.LinePoints.Clear();
        _formation.LinePoints.AddRange(line);

        _formation.GetFormationPointsNonAlloc(members, _results);

        Assert.Equal(xs, _results.Select(p => MathF.Round(p.X, 4)));
    }

    [Fact]
    public void Physics_angle_places_a_too_large_fleet_along_the_line_with_one_warning_and_an_unknown_mode_fails()
    {
        // Every member the grid indexes must get a place: the line takes over, and the shortfall is reported once per size.
        _formation.FallbackMode = FleetFormation.FallbackDistributionMode.PhysicsAngle;
        // A stale entry that the query has to clear; if it stayed, there would be six results.
        _results.Add(Vector2.One);
        _formation.GetFormationPointsNonAlloc(5, _results);
        Assert.Equal(new[] { -2f, -1f, 0f, 1f, 2f }, _results.Select(p => MathF.Round(p.X, 4)));
        // The same size again: the places are the same in number, and the log must still hold a
        // single warning.
        _formation.GetFormationPointsNonAlloc(5, _results);
        Assert.Equal(5, _results.Count);
        Assert.Single(World.Logger.Records, r => r.Level == LogLevel.Warning && r.Message.Contains("fleet of 5", StringComparison.Ordinal));

        _formation.FallbackMode = (FleetFormation.FallbackDistributionMode)7;
        // Six members exceed the four points, so the fallback mode is consulted and the undefined
        // value 7 is rejected.
        Assert.Throws<ArgumentOutOfRangeException>(() => _formation.GetFormationPointsNonAlloc(6, _results));
    }

    [Fact]
    public void A_line_of_one_point_logs_and_places_members_at_the_formations_origin()
    {
        _formation.LinePoints.RemoveAt(1);

        _formation.GetFormationPointsNonAlloc(5, _results);

        // The members land on the formation's own position, not on the one remaining line point,
        // which would be (-2, -2) in the world.
        Assert.All(_results, p => Assert.Equal(new Vector2(0f, -2f), p));
        Assert.True(Logged(LogLevel.Error, FleetFormation.TooFewLinePointsMessage));
    }

    /// <summary>
    /// The result is in local space, so y is 0 and not -2. Inside the line, 0.25 of the length 4 is
    /// 1 unit from the left end, x = -1.
    /// </summary>
    [Theory]
    [InlineData(-1f, -2f)]
    [InlineData(0.25f, -1f)]
    [InlineData(2f, 2f)]
    public void Points_on_the_line_are_clamped_to_its_ends(float t, float x) =>
        Assert.Equal(new Vector3(x, 0f, 0f), _formation.GetPointOnLine(t));

    [Fact]
    public void The_editor_rescale_multiplies_then_pushes_points_outwards_by_side()
    {
        _formation.MultiplyModifier = new Vector2(2f, 1f);
        _formation.AdditionModifier = new Vector2(0.5f, 0.25f);

        _formation.ModifyPoints();

        // The left point is pushed to the negative side on both axes: x = -1.5 × 2 - 0.5 = -3.5
        // and y = 1 - 0.25 = 0.75, which is -1.25 in the world.
        Assert.Equal(new Vector2(-3.5f, -1.25f), _formation.HandplacedPoints[0].Transform.Position);
        // The right point gets the same amounts added: x = 0.5 × 2 + 0.5 = 1.5 and y = 1 + 0.25 =
        // 1.25, which is -0.75 in the world.
        Assert.Equal(new Vector2(1.5f, -0.75f), _formation.HandplacedPoints[2].Transform.Position);
    }

    [Fact]
    public void Queries_allocate_nothing()
    {
        // The largest fleet goes first so that the list reaches its final capacity; the two calls
        // together warm up both the line and the hand-placed points.
        _formation.GetFormationPointsNonAlloc(6, _results);
        _formation.GetFormationPointsNonAlloc(3, _results);

        Assert.Equal(0, AllocationRounds.Quietest(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                _formation.GetFormationPointsNonAlloc(1 + (i % 6), _results);
            }
        }));
    }
}
