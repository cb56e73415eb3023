using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Orvane.Engine.Scene;

namespace Orvane.Gameplay;

#pragma warning disable IDE1006 // member names of the formation's stored data

/// <summary>
/// Where each member of the fleet flies around the ship: hand-placed points in fleet order, with
/// per-fleet-size overrides; when a fleet outgrows them, points spread evenly along a formation line
/// in the formation's local space. Queries fill a caller's list and allocate nothing.
/// </summary>
public sealed class FleetFormation : _BaseBehaviour
{
    /// <summary>The error logged when the formation line cannot place a point.</summary>
    public const string TooFewLinePointsMessage = "There must be at least two points to define a line.";

    /// <summary>The warning of a physics-angle formation that ran out of hand-placed points: fleet size, points.</summary>
    public const string PhysicsAngleFallbackMessage =
        "Formation has {1} hand-placed points for a fleet of {0}; the fleet is spread along the formation line instead";

    // First and last points closer than this (squared) make the line a loop.
    private const float LoopEpsilonSquared = 1e-10f;

    private readonly Dictionary<int, PointOverride[]> _pointOverridesByPointsCount = new();
    private readonly List<SceneObject> _handplacedPoints = new();
    private readonly List<Vector2> _line = new();
    private readonly HashSet<int> _reportedPhysicsAngleSizes = new();
    private FallbackDistributionMode _fallbackDistributionMode;
    private Vector2 _multiplyModifier = Vector2.One;
    private Vector2 _additionModifier = Vector2.Zero;

    /// <summary>How points are produced once the hand-placed ones run out.</summary>
    public enum FallbackDistributionMode
    {
        /// <summary>Evenly along the formation line.</summary>
        Absolute = 0,

        /// <summary>
        /// Meant for a formation with a hand-placed point for every member. A fleet that outgrows them
        /// is still placed, along the line as <see cref="Absolute"/> does, and a warning names the size:
        /// a fleet without places would leave members that the grid indexes by position unplaced.
        /// </summary>
        PhysicsAngle = 1,
    }

    /// <summary>How points are produced when the hand-placed points run out (scene data).</summary>
    public FallbackDistributionMode FallbackMode
    {
        get => _fallbackDistributionMode;
        set => _fallbackDistributionMode = value;
    }

    /// <summary>For a given fleet size, replacement positions of some points (scene data).</summary>
    public Dictionary<int, PointOverride[]> PointOverridesByPointsCount => _pointOverridesByPointsCount;

    /// <summary>The hand-placed formation points, in fleet order (scene data).</summary>
    public List<SceneObject> HandplacedPoints => _handplacedPoints;

    /// <summary>The formation line's points, in the formation's local space (scene data).</summary>
    public List<Vector2> LinePoints => _line;

    /// <summary>What <see cref="ModifyPoints"/> multiplies world positions by; (1, 1) by default.</summary>
    public Vector2 MultiplyModifier
    {
        get => _multiplyModifier;
        set => _multiplyModifier = value;
    }

    /// <summary>What <see cref="ModifyPoints"/> moves points outwards by; (0, 0) by default.</summary>
    public Vector2 AdditionModifier
    {
        get => _additionModifier;
        set => _additionModifier = value;
    }

    /// <summary>
    /// Fills <paramref name="results"/> with <paramref name="numPoints"/> world positions: the first
    /// hand-placed points (with this fleet size's overrides) when there are enough, otherwise points
    /// by the fallback mode (along the line for both modes; <see cref="FallbackDistributionMode.PhysicsAngle"/>
    /// also warns, once per fleet size, that its hand-placed points ran out).
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The fallback mode is not a known mode.</exception>
    public void GetFormationPointsNonAlloc(int numPoints, List<Vector2> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (_handplacedPoints.Count >= numPoints)
        {
            for (int i = 0; i < numPoints; i++)
            {
                results.Add(_handplacedPoints[i].Transform.Position);
            }

            if (_pointOverridesByPointsCount.TryGetValue(numPoints, out PointOverride[]? overrides))
            {
                foreach (PointOverride point in overrides)
                {
                    if ((uint)point.index < (uint)results.Count)
                    {
                        results[point.index] = Transform.TransformPoint(point.overrideLocalPosition);
                    }
                    else
                    {
                        World.Logger.Warning("Formation override index " + point.index + " is outside a fleet of " + numPoints);
                    }
                }
            }

            return;
        }

        switch (_fallbackDistributionMode)
        {
            case FallbackDistributionMode.Absolute:
                SpreadAlongLine(numPoints, results);
                break;
            case FallbackDistributionMode.PhysicsAngle:
                if (_reportedPhysicsAngleSizes.Add(numPoints))
                {
                    World.Logger.Warning(string.Format(CultureInfo.InvariantCulture, PhysicsAngleFallbackMessage, numPoints, _handplacedPoints.Count));
                }

                SpreadAlongLine(numPoints, results);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(FallbackMode), _fallbackDistributionMode, "Unknown fallback distribution mode.");
        }
    }

    /// <summary>
    /// The point at <paramref name="normalizedPercentage"/> (clamped to 0..1) of the line's length, in
    /// local space with z = 0; (0, 0, 0) and an error when the line has fewer than two points.
    /// </summary>
    public Vector3 GetPointOnLine(float normalizedPercentage)
    {
        if (_line.Count < 2)
        {
            World.Logger.Error(TooFewLinePointsMessage);
            return Vector3.Zero;
        }

        float total = 0f;
        for (int i = 1; i < _line.Count; i++)
        {
            total += Vector2.Distance(_line[i - 1], _line[i]);
        }

        float d = Math.Clamp(normalizedPercentage, 0f, 1f) * total;
        float before = 0f;
        for (int i = 1; i < _line.Count; i++)
        {
            Vector2 start = _line[i - 1];
            Vector2 end = _line[i];
            float length = Vector2.Distance(start, end);
            if (d <= before + length)
            {
                float t = length > 0f ? Math.Clamp((d - before) / length, 0f, 1f) : 0f;
                Vector2 point = start + ((end - start) * t);
                return new Vector3(point, 0f);
            }

            before += length;
        }

        return new Vector3(_line[^1], 0f);
    }

    /// <summary>
    /// Editor tool: multiplies every hand-placed point's world x and y by <see cref="MultiplyModifier"/>,
    /// then moves it by <see cref="AdditionModifier"/>, mirrored for points left of x = 0.
    /// </summary>
    public void ModifyPoints()
    {
        foreach (SceneObject point in _handplacedPoints)
        {
            Vector2 position = point.Transform.Position * _multiplyModifier;
            float side = position.X >= 0f ? 1f : -1f;
            point.Transform.Position = position + (_additionModifier * side);
        }
    }

    // Open lines get points at both ends and evenly between; a loop gets evenly spaced points without
    // repeating its start.
    private void SpreadAlongLine(int numPoints, List<Vector2> results)
    {
        bool loop = _line.Count > 0 && Vector2.DistanceSquared(_line[0], _line[^1]) < LoopEpsilonSquared;
        float step = loop ? 1f / numPoints : numPoints < 3 ? 1f : 1f / (numPoints - 1);
        for (int i = 0; i < numPoints; i++)
        {
            Vector3 local = GetPointOnLine(step * i);
            results.Add(Transform.TransformPoint(new Vector2(local.X, local.Y)));
        }
    }

    /// <summary>For one fleet size: the position of result <see cref="index"/>, in the formation's local space.</summary>
    public readonly record struct PointOverride(int index, Vector2 overrideLocalPosition);
}

#pragma warning restore IDE1006
