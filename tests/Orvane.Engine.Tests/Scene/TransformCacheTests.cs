/*
 * Checks that a transform's world values stay right when something in its parent chain changes
 * after they were read. The theory builds a small scene, fills the caches with ReadAll, applies
 * one named change and compares each object with Reference, which multiplies matrices made from
 * local values up the Parent links and so never touches the cached ones. A second test does the
 * same on a chain of 64 objects, mixing partial reads with changes, and a third expects repeated
 * reads to allocate nothing. Comparisons go through AssertClose, because the two ways of computing
 * round differently.
 */
using System;
using System.Numerics;
using Orvane.Engine.Hosting;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Tests.Scene;

/// <summary>
/// The world matrix is cached between changes. Each case reads every transform of a small tree
/// (filling the caches), changes something somewhere in it, and checks every world value against
/// one worked out from the local values alone.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class TransformCacheTests
{
    /// <summary>
    /// Each string must match a case of the switch in the test below; one without a case reaches
    /// the default branch and throws, so a misspelt name fails instead of passing untested.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "root moved", "middle rotated", "middle scaled non-uniformly", "leaf moved",
        "leaf re-parented", "middle re-parented keeping world position", "middle made a root",
        "root moved twice between reads", "world position set on leaf", "rotation set on leaf",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Cached_world_values_follow_every_change_up_the_chain(string change)
    {
        var host = new HeadlessHost();
        World world = host.World;
        // The tree is root, middle, leaf, with other as a second root to re-parent to. The leaf is
        // turned under a parent scaled (2, 1), so its world matrix contains shear and a product
        // taken in the wrong order shows up.
        SceneObject root = world.CreateObject("root");
        root.Transform.LocalPosition = new Vector2(3f, -1f);
        root.Transform.LocalRotation = 30f;
        SceneObject middle = root.CreateChild("middle");
        middle.Transform.LocalPosition = new Vector2(0f, 2f);
        middle.Transform.LocalScale = new Vector2(2f, 1f);
        SceneObject leaf = middle.CreateChild("leaf");
        leaf.Transform.LocalPosition = new Vector2(1f, 1f);
        leaf.Transform.LocalRotation = -45f;
        SceneObject other = world.CreateObject("other");
        other.Transform.LocalPosition = new Vector2(-5f, 4f);
        other.Transform.LocalRotation = 90f;
        SceneObject[] all = [root, middle, leaf, other];
        // Without this read there would be no filled cache to go stale, and a change that fails to
        // reach the descendants would go unnoticed.
        ReadAll(all);

        switch (change)
        {
            case "root moved": root.Transform.LocalPosition = new Vector2(-2f, 7f); break;
            case "middle rotated": middle.Transform.LocalRotation = 75f; break;
            case "middle scaled non-uniformly": middle.Transform.LocalScale = new Vector2(0.5f, 3f); break;
            case "leaf moved": leaf.Transform.LocalPosition = new Vector2(-4f, 0.25f); break;
            case "leaf re-parented": leaf.SetParent(other); break;
            case "middle re-parented keeping world position": middle.SetParent(other, keepWorldPosition: true); break;
            case "middle made a root": middle.SetParent(null); break;
            case "root moved twice between reads":
                root.Transform.LocalPosition = new Vector2(10f, 10f);
                // This read refills the caches after the first move, so the second move has to
                // invalidate them again.
                _ = leaf.Transform.WorldMatrix;
                root.Transform.LocalPosition = new Vector2(-10f, 3f);
                break;
            case "world position set on leaf": leaf.Transform.Position = new Vector2(8f, -8f); break;
            case "rotation set on leaf": leaf.Transform.Rotation = 200f; break;
            default: throw new ArgumentOutOfRangeException(nameof(change), change, "no such case");
        }

        // Reference runs after the change, so it uses whatever local values SetParent or the world
        // setters left behind.
        foreach (SceneObject obj in all)
        {
            AssertClose(Reference(obj), obj.Transform.WorldMatrix, obj.Name + " after " + change);
            AssertClose(Vector2.Transform(Vector2.Zero, Reference(obj)), obj.Transform.Position, obj.Name);
        }

        // The loop proves that world and local values agree, not that the setter reached its
        // target, so the requested position is checked by itself.
        if (change == "world position set on leaf")
        {
            AssertClose(new Vector2(8f, -8f), leaf.Transform.Position, "leaf");
        }
    }

    [Fact]
    public void A_deep_chain_sees_a_change_at_its_root_and_halfway_down()
    {
        var host = new HeadlessHost();
        SceneObject root = host.World.CreateObject("0");
        SceneObject node = root;
        var chain = new SceneObject[64];
        chain[0] = root;
        for (int i = 1; i < chain.Length; i++)
        {
            node = node.CreateChild(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Small steps keep the numbers tame: 63 links add up to 189 degrees and a scale of
            // about 1.87, which keeps rounding well inside the tolerance.
            node.Transform.LocalPosition = new Vector2(0.1f, 0f);
            node.Transform.LocalRotation = 3f;
            node.Transform.LocalScale = new Vector2(1.01f);
            chain[i] = node;
        }

        SceneObject deepest = chain[^1];
        AssertClose(Reference(deepest), deepest.Transform.WorldMatrix, "first read");

        root.Transform.LocalRotation = 90f;
        AssertClose(Reference(deepest), deepest.Transform.WorldMatrix, "root turned");

        // Only the lower half read in between: the upper half's caches are stale when the change lands.
        chain[40].Transform.LocalScale = new Vector2(0.5f, 2f);
        AssertClose(Reference(chain[50]), chain[50].Transform.WorldMatrix, "halfway");
        // The deepest node has not been read since chain[40] changed, so its next read must pick
        // up that change and this one together.
        chain[10].Transform.LocalPosition = new Vector2(5f, 5f);
        AssertClose(Reference(deepest), deepest.Transform.WorldMatrix, "upper change");
        AssertClose(Reference(chain[20]), chain[20].Transform.WorldMatrix, "upper node");
    }

    [Fact]
    public void Reading_unchanged_world_matrices_allocates_nothing()
    {
        var host = new HeadlessHost();
        SceneObject leaf = host.World.CreateObject("root").CreateChild("a").CreateChild("b");
        leaf.Transform.LocalPosition = Vector2.One;
        _ = leaf.Transform.WorldMatrix;

        Assert.Equal(0, AllocationRounds.Quietest(() =>
        {
            for (int i = 0; i < 1000; i++)
            {
                // The parent's angle is set on each pass, so the zero covers the setter and the
                // recomputation after it, not just a repeated read.
                leaf.Parent!.Transform.LocalRotation = i;
                _ = leaf.Transform.WorldMatrix;
                _ = leaf.Transform.Position;
            }
        }));
    }

    private static void ReadAll(SceneObject[] all)
    {
        foreach (SceneObject obj in all)
        {
            _ = obj.Transform.WorldMatrix;
            _ = obj.Transform.Position;
        }
    }

    /// <summary>The world matrix from local position, rotation and scale alone, walking the parents.</summary>
    private static Matrix3x2 Reference(SceneObject obj)
    {
        // System.Numerics multiplies row vectors from the left, so the child's matrix comes first
        // and each parent is appended on the right. With the starting values the leaf's origin
        // goes to (1, 1), then (2, 3) through middle, then about (3.23, 2.60) through root.
        Matrix3x2 m = Matrix3x2.Identity;
        for (SceneObject? o = obj; o != null; o = o.Parent)
        {
            Transform t = o.Transform;
            m *= Matrix3x2.CreateScale(t.LocalScale)
                * Matrix3x2.CreateRotation(t.LocalRotation * (MathF.PI / 180f))
                * Matrix3x2.CreateTranslation(t.LocalPosition);
        }

        return m;
    }

    private static void AssertClose(Matrix3x2 expected, Matrix3x2 actual, string what)
    {
        float[] e = [expected.M11, expected.M12, expected.M21, expected.M22, expected.M31, expected.M32];
        float[] a = [actual.M11, actual.M12, actual.M21, actual.M22, actual.M31, actual.M32];
        for (int i = 0; i < e.Length; i++)
        {
            // The tolerance is 0.001 for elements up to 1 and relative above that, so an expected
            // 10 allows 0.01. A NaN on either side makes the comparison false and fails.
            Assert.True(MathF.Abs(e[i] - a[i]) <= 1e-3f * MathF.Max(1f, MathF.Abs(e[i])), $"{what}: element {i} is {a[i]}, expected {e[i]}");
        }
    }

    private static void AssertClose(Vector2 expected, Vector2 actual, string what) =>
        Assert.True(Vector2.Distance(expected, actual) <= 1e-3f * MathF.Max(1f, expected.Length()), $"{what}: {actual}, expected {expected}");
}
