/*
 * Checks the rotation helpers in Quat and the Transform hierarchy: composing poses, reparenting,
 * child order and conversion between local and world space. Expected values in the first half are
 * worked out by hand for a left-handed space with Y up and Z forward. The second half guards the
 * world values a transform keeps between reads: ReadAll fills them, a write follows, and
 * SameWorldPose compares the result with a chain that Fresh rebuilds from local values alone. The
 * random test at the end uses a plain matrix product as its reference instead.
 */
using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Platform.Tests.Engine;

public sealed class TransformTests : EngineTest
{
    /// <summary>
    /// Expected values follow from sine and cosine: a pitch of 30 takes forward to (0, -sin 30, cos
    /// 30), which is (0, -0.5, 0.866).
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Turns => new()
    {
        // euler degrees,     local direction, where it points
        { new(0, 90, 0),  Vector3.UnitZ, Vector3.UnitX },                 // positive yaw turns forward toward right
        { new(0, -90, 0), Vector3.UnitZ, -Vector3.UnitX },
        { new(30, 0, 0),  Vector3.UnitZ, new(0, -0.5f, 0.8660254f) },     // positive pitch puts the nose down
        { new(-90, 0, 0), Vector3.UnitZ, Vector3.UnitY },
        { new(0, 0, 90),  Vector3.UnitX, Vector3.UnitY },                 // roll about forward
        { new(0, 90, 0),  Vector3.UnitX, -Vector3.UnitZ },
    };

    [Theory, MemberData(nameof(Turns))]
    public void Euler_TurnsDirectionsTheLeftHandedWay(Vector3 euler, Vector3 local, Vector3 expected) =>
        Near(expected, Vector3.Transform(local, Quat.Euler(euler)));

    [Fact]
    public void Euler_AppliesRollThenPitchThenYaw()
    {
        // In a quaternion product the right-hand factor acts first, so this reads from right to
        // left: roll about Z, pitch about X, yaw about Y. Swapping factors gives another rotation.
        var composed = Quat.AngleAxis(40, Vector3.UnitY) * Quat.AngleAxis(25, Vector3.UnitX) * Quat.AngleAxis(-60, Vector3.UnitZ);
        SameRotation(composed, Quat.Euler(25, 40, -60));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 90, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(80, 200, 350)]
    [InlineData(300, 45, 120)]
    [InlineData(271, 359, 1)]
    public void ToEuler_ReturnsTheAnglesEulerWasBuiltFrom(float x, float y, float z)
    {
        var e = Quat.ToEuler(Quat.Euler(x, y, z));
        // DeltaAngle compares around the circle, so 350 and -10 count as equal. The angles can be
        // compared one by one because the pitches here stay within 90 degrees of level (300 is
        // -60, 271 is -89), where a rotation has one set of angles.
        Near(0, MathX.DeltaAngle(x, e.X), 0.01f);
        Near(0, MathX.DeltaAngle(y, e.Y), 0.01f);
        Near(0, MathX.DeltaAngle(z, e.Z), 0.01f);
        Assert.InRange(e.X, 0f, 360f);
    }

    [Theory]
    [InlineData(90, 30, 20)]
    [InlineData(-90, 10, 70)]
    public void ToEuler_LookingStraightUpOrDown_StillGivesTheSameRotation(float x, float y, float z)
    {
        var q = Quat.Euler(x, y, z);
        // At a pitch of 90 or -90, yaw and roll turn about the same line, so many pairs describe
        // one rotation. The angles may come back different; only the rotation they build is
        // compared.
        SameRotation(q, Quat.Euler(Quat.ToEuler(q)), 0.05f);
    }

    [Fact]
    public void AChild_ComposesItsLocalPoseWithItsParents()
    {
        var parent = new SceneObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = Quat.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = SceneObject.Create("c", parent, new Vector3(0, 0, 1)).Transform;
        child.LocalRotation = Quat.Euler(0, 90, 0);

        // Scale, then rotation, then position: (0, 0, 1) doubles to (0, 0, 2), the parent's yaw
        // turns it to (2, 0, 0), and adding (10, 0, 0) gives 12.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(new Vector3(0, 0, -1), child.Forward);          // 180 degrees of yaw in all
        Near(new Vector3(2, 2, 2), child.LossyScale);
        Near(new Vector3(0, 180, 0), child.EulerAngles, 0.01f);

        // Writing a world position has to run the parent's pose backwards: (10, 0, 5) less (10, 0,
        // 0) is (0, 0, 5), turned back by 90 degrees is (-5, 0, 0), and halved is (-2.5, 0, 0).
        child.Position = new Vector3(10, 0, 5);
        Near(new Vector3(-2.5f, 0, 0), child.LocalPosition);
        child.Rotation = Quaternion.Identity;
        // An unrotated child under a parent yawed by 90 must hold -90 locally; the next check
        // shows that turning it didn't move it.
        SameRotation(Quat.Euler(0, -90, 0), child.LocalRotation);
        Near(new Vector3(10, 0, 5), child.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_KeepsTheWorldPoseOrTheLocalPose(bool keepWorld)
    {
        var parent = new SceneObject("p").Transform;
        parent.Position = new Vector3(5, 0, 0);
        parent.Rotation = Quat.Euler(0, 90, 0);
        var t = new SceneObject("t").Transform;
        t.Position = new Vector3(1, 2, 3);
        t.Rotation = Quat.Euler(0, 30, 0);

        t.SetParent(parent, keepWorld);

        // With keepWorld the local pose is recomputed so that the object stays put. Without it the
        // local numbers stay and the world pose changes: 90 from the parent plus the object's own
        // 30 gives 120.
        if (keepWorld)
        {
            Near(new Vector3(1, 2, 3), t.Position);
            SameRotation(Quat.Euler(0, 30, 0), t.Rotation);
        }
        else
        {
            Near(new Vector3(1, 2, 3), t.LocalPosition);
            SameRotation(Quat.Euler(0, 120, 0), t.Rotation);
        }
        Assert.Same(parent, t.Parent);
        // A parented object must leave the scene's root list, or it would be listed both there and
        // under its parent.
        Assert.DoesNotContain(t.Object, t.Object.Scene!.Roots);
    }

    [Fact]
    public void Detaching_KeepsTheWorldPose_AndMakesARootOfTheSameScene()
    {
        var parent = new SceneObject("p").Transform;
        parent.Position = new Vector3(0, 0, 10);
        var t = SceneObject.Create("t", parent, new Vector3(1, 0, 0)).Transform;

        // With no second argument the world pose is kept: the parent's (0, 0, 10) plus the local
        // (1, 0, 0) is (1, 0, 10).
        t.SetParent(null);

        Assert.Null(t.Parent);
        Near(new Vector3(1, 0, 10), t.Position);
        Assert.Contains(t.Object, Host.Engine.Scenes.ActiveScene.Roots);
        Assert.Equal(0, parent.ChildCount);
    }

    [Fact]
    public void Children_KeepTheirOrder_FirstChildAndFindByPath()
    {
        var p = new SceneObject("p").Transform;
        var a = SceneObject.Create("a", p).Transform;
        var b = SceneObject.Create("b", p).Transform;
        var c = SceneObject.Create("c", p).Transform;
        var deep = SceneObject.Create("deep", b).Transform;

        Assert.Equal(new[] { a, b, c }, p.Children);
        Assert.Same(a, p.FirstChild);
        Assert.Same(c, p.GetChild(2));
        Assert.Same(deep, p.Find("b/deep"));
        Assert.Null(p.Find("b/none"));
        Assert.True(deep.IsChildOf(p));
        Assert.Same(p, deep.Root);

        // Moving c to the front shifts the others up by one, so b goes from index 1 to 2.
        c.SetSiblingIndex(0);
        Assert.Equal(new[] { c, a, b }, p.Children);
        Assert.Equal(2, b.SiblingIndex);
        Assert.Null(new SceneObject("leaf").Transform.FirstChild);
        // deep lies below p, so this would close a loop in the hierarchy; SetParent must throw
        // instead, as walks up through Parent would never end.
        Assert.Throws<InvalidOperationException>(() => p.SetParent(deep));
    }

    [Fact]
    public void PointsDirectionsAndVectors_TransformBothWays()
    {
        var t = new SceneObject("t").Transform;
        t.Position = new Vector3(1, 2, 3);
        t.Rotation = Quat.Euler(0, 90, 0);
        t.LocalScale = new Vector3(2, 2, 2);

        // The point takes the full pose: (0, 0, 1) doubles to (0, 0, 2), turns to (2, 0, 0), and
        // moves by (1, 2, 3) to (3, 2, 3). The inverse calls must undo their partners exactly.
        Near(new Vector3(3, 2, 3), t.TransformPoint(Vector3.UnitZ));
        Near(Vector3.UnitZ, t.InverseTransformPoint(new Vector3(3, 2, 3)));
        Near(Vector3.UnitX, t.TransformDirection(Vector3.UnitZ));          // directions ignore scale and position
        Near(Vector3.UnitZ, t.InverseTransformDirection(Vector3.UnitX));
        Near(new Vector3(2, 0, 0), t.TransformVector(Vector3.UnitZ));      // vectors take the scale
        Near(Vector3.UnitZ, t.InverseTransformVector(new Vector3(2, 0, 0)));
        Near(Vector3.UnitX, t.Forward);
        Near(-Vector3.UnitZ, t.Right);
        Near(Vector3.UnitY, t.Up);
    }

    public static TheoryData<Vector3, Vector3> Looks => new()
    {
        { new(1, 0, 0), Vector3.UnitY },
        { new(0, 0, 1), new(1, 1, 0) },     // the up hint leans the up axis
        { new(1, -2, 3), Vector3.UnitY },
        { new(0, 1, 0), Vector3.UnitY },    // forward along the hint: still a valid rotation
        { new(0, -5, 0), Vector3.UnitY },
    };

    [Theory, MemberData(nameof(Looks))]
    public void LookRotation_PointsForwardAndLeansUpTowardTheHint(Vector3 forward, Vector3 up)
    {
        var q = Quat.LookRotation(forward, up);
        var f = Vector3.Transform(Vector3.UnitZ, q);
        var u = Vector3.Transform(Vector3.UnitY, q);
        var r = Vector3.Transform(Vector3.UnitX, q);

        Near(Vector3.Normalize(forward), f);
        Near(0, Vector3.Dot(u, f));
        Near(Vector3.Cross(u, f), r);                  // left-handed: right = up x forward
        // When forward runs along the hint, their cross product is zero and the hint picks no
        // roll. Those rows skip these two checks and only need the three axes to be perpendicular
        // and of the right handedness.
        if (Vector3.Cross(up, forward).LengthSquared() > 1e-6f)
        {
            Assert.True(Vector3.Dot(u, up) > 0);
            Near(0, Vector3.Dot(r, up));               // up stays in the plane of forward and the hint
        }
    }

    [Fact]
    public void LookAt_TurnsForwardTowardThePoint()
    {
        var t = new SceneObject("t").Transform;
        t.Position = new Vector3(1, 0, 1);
        t.LookAt(new Vector3(6, 0, 6));
        // From (1, 0, 1) to (6, 0, 6) is (5, 0, 5), halfway between Z and X, hence a yaw of 45.
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), t.Forward);
        Near(45, t.EulerAngles.Y, 0.01f);

        var target = new SceneObject("target").Transform;
        target.Position = new Vector3(1, 10, 1);
        // The target is straight above, so the direction runs along the up axis, and forward must
        // still come out right.
        t.LookAt(target);
        Near(Vector3.UnitY, t.Forward);
    }

    [Fact]
    public void RotateAround_MovesThePositionAndTurnsTheRotation()
    {
        var t = new SceneObject("t").Transform;
        t.Position = new Vector3(2, 0, 0);
        t.RotateAround(new Vector3(1, 0, 0), Vector3.UnitY, 90);
        // The offset from the pivot is (1, 0, 0); a yaw of 90 turns it to (0, 0, -1), and adding
        // the pivot back gives (1, 0, -1).
        Near(new Vector3(1, 0, -1), t.Position);
        SameRotation(Quat.Euler(0, 90, 0), t.Rotation);
    }

    [Fact]
    public void EulerAngleProperties_RoundTripThroughTheRotation()
    {
        var t = new SceneObject("t").Transform;
        t.EulerAngles = new Vector3(20, 100, 5);
        Near(new Vector3(20, 100, 5), t.EulerAngles, 0.01f);
        t.LocalEulerAngles = new Vector3(350, 10, 0);
        Near(new Vector3(350, 10, 0), t.LocalEulerAngles, 0.01f);
        Near(Vector3.Zero, Quat.ToEuler(Quat.Euler(0, 360, 0)), 0.01f);   // a full turn reads 0, not 360
    }

    // ---- the kept world pose: every read after a write sees the write ----

    /// <summary>Reads every world value, so whatever a transform keeps is filled.</summary>
    private static void ReadAll(params Transform[] ts)
    {
        foreach (var t in ts) { _ = t.Position; _ = t.Rotation; _ = t.LossyScale; _ = t.LocalToWorld; _ = t.WorldToLocal; }
    }

    /// <summary>The same chain of local poses built anew (never read before), its last transform.</summary>
    private static Transform Fresh(Transform t)
    {
        var chain = new List<Transform>();
        // Inserting at the front turns the walk from leaf to root into root-first order, so a
        // copy's parent exists by the time it is needed.
        for (var x = t; x != null; x = x.Parent) chain.Insert(0, x);
        Transform? parent = null;
        foreach (var x in chain)
        {
            var copy = new SceneObject(x.Object.Name + " copy").Transform;
            if (parent != null) copy.SetParent(parent, false);
            // Only local values are copied. Reading a world value from the source here would carry
            // a stale one into the reference and hide the very error these tests look for.
            copy.LocalPosition = x.LocalPosition;
            copy.LocalRotation = x.LocalRotation;
            copy.LocalScale = x.LocalScale;
            parent = copy;
        }
        return parent!;
    }

    /// <summary>
    /// The two point conversions go beyond position, rotation and scale: they exercise the world
    /// pose in both directions, so an outdated inverse shows up too.
    /// </summary>
    private static void SameWorldPose(Transform expected, Transform actual)
    {
        Near(expected.Position, actual.Position);
        SameRotation(expected.Rotation, actual.Rotation);
        Near(expected.LossyScale, actual.LossyScale);
        Near(expected.TransformPoint(new Vector3(1, 2, 3)), actual.TransformPoint(new Vector3(1, 2, 3)));
        Near(expected.InverseTransformPoint(new Vector3(1, 2, 3)), actual.InverseTransformPoint(new Vector3(1, 2, 3)));
    }

    /// <summary>
    /// A name added here needs a case with the same text in the switch below, since that case does
    /// the write under test.
    /// </summary>
    public static TheoryData<string> Writes => new()
    {
        "root position", "root rotation", "root scale", "middle position", "middle rotation", "middle scale",
        "leaf position", "leaf rotation", "leaf world position", "leaf world rotation", "middle position and rotation",
    };

    [Theory, MemberData(nameof(Writes))]
    public void WorldReads_AfterAWriteAnywhereUpTheChain_SeeTheWrite(string write)
    {
        var root = new SceneObject("root").Transform;
        root.Position = new Vector3(1, 0, 2);
        root.Rotation = Quat.Euler(0, 30, 0);
        var middle = SceneObject.Create("middle", root, new Vector3(0, 1, 3)).Transform;
        middle.LocalRotation = Quat.Euler(10, 0, 20);
        middle.LocalScale = new Vector3(2, 1, 1);
        var leaf = SceneObject.Create("leaf", middle, new Vector3(1, 0, 0)).Transform;
        // This must come before the write: with nothing read yet, nothing would be kept, and the
        // later reads would be right even if writes failed to reach the levels below.
        ReadAll(root, middle, leaf);

        switch (write)
        {
            case "root position": root.Position = new Vector3(-4, 2, 7); break;
            case "root rotation": root.Rotation = Quat.Euler(0, -70, 15); break;
            case "root scale": root.LocalScale = new Vector3(1, 3, 0.5f); break;
            case "middle position": middle.LocalPosition = new Vector3(2, 2, 2); break;
            case "middle rotation": middle.LocalRotation = Quat.Euler(0, 90, 0); break;
            case "middle scale": middle.LocalScale = new Vector3(0.5f, 0.5f, 4); break;
            case "leaf position": leaf.LocalPosition = new Vector3(0, 0, 5); break;
            case "leaf rotation": leaf.LocalRotation = Quat.Euler(45, 0, 0); break;
            case "leaf world position": leaf.Position = new Vector3(9, 9, 9); break;
            case "leaf world rotation": leaf.Rotation = Quat.Euler(0, 10, 0); break;
            case "middle position and rotation": middle.SetPositionAndRotation(new Vector3(3, 4, 5), Quat.Euler(0, 0, 60)); break;
        }

        SameWorldPose(Fresh(middle), middle);
        SameWorldPose(Fresh(leaf), leaf);
        // Fresh starts from the local values, so it can't tell whether a world setter computed
        // them correctly. These writes are therefore also compared with the world value that was
        // asked for.
        if (write == "leaf world position") Near(new Vector3(9, 9, 9), leaf.Position);
        if (write == "leaf world rotation") SameRotation(Quat.Euler(0, 10, 0), leaf.Rotation);
        if (write == "middle position and rotation")
        {
            Near(new Vector3(3, 4, 5), middle.Position);
            SameRotation(Quat.Euler(0, 0, 60), middle.Rotation);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WorldReads_AfterReparenting_FollowTheNewParentAndNoLongerTheOld(bool keepWorld)
    {
        var oldParent = new SceneObject("old").Transform;
        oldParent.Position = new Vector3(10, 0, 0);
        var newParent = new SceneObject("new").Transform;
        newParent.Position = new Vector3(0, 0, -5);
        newParent.Rotation = Quat.Euler(0, 90, 0);
        newParent.LocalScale = new Vector3(2, 2, 2);
        var t = SceneObject.Create("t", oldParent, new Vector3(1, 0, 0)).Transform;
        var child = SceneObject.Create("child", t, new Vector3(0, 1, 0)).Transform;
        ReadAll(oldParent, newParent, t, child);

        t.SetParent(newParent, keepWorld);
        // 10 from the old parent plus the local 1 is 11.
        if (keepWorld) Near(new Vector3(11, 0, 0), t.Position);
        SameWorldPose(Fresh(child), child);

        // The old parent must no longer reach t or its child, while the new parent's move just
        // below must reach both.
        oldParent.Position = new Vector3(-50, 0, 0);
        SameWorldPose(Fresh(child), child);
        newParent.Position = new Vector3(0, 7, 0);
        SameWorldPose(Fresh(t), t);
        SameWorldPose(Fresh(child), child);

        // Once t is detached, turning its former parent must leave the child's world pose alone.
        t.SetParent(null);
        newParent.Rotation = Quat.Euler(0, -45, 0);
        Assert.Null(t.Parent);
        SameWorldPose(Fresh(child), child);
    }

    [Fact]
    public void Scale_OfAParent_ReachesTheChildsScaleMatricesAndPoints()
    {
        var parent = new SceneObject("p").Transform;
        var child = SceneObject.Create("c", parent, new Vector3(1, 0, 0)).Transform;
        ReadAll(parent, child);

        parent.LocalScale = new Vector3(3, 1, 2);

        Near(new Vector3(3, 1, 2), child.LossyScale);
        Near(new Vector3(3, 0, 0), child.Position);
        // (1, 1, 1) plus the child's offset (1, 0, 0) is (2, 1, 1), and the parent's scale (3, 1,
        // 2) makes that (6, 1, 2).
        Near(new Vector3(6, 1, 2), child.TransformPoint(Vector3.One));
        Near(Vector3.One, child.InverseTransformPoint(new Vector3(6, 1, 2)));
        Near(new Vector3(3, 0, 0), child.LocalToWorld.Translation);
        Near(new Vector3(0, 0, 4), child.TransformVector(new Vector3(0, 0, 2)));

        child.LocalScale = new Vector3(0.5f, 1, 1);
        Near(new Vector3(1.5f, 1, 2), child.LossyScale);
        // The child halves x to 0.5, its offset makes that 1.5, and the parent's factor of 3 gives
        // 4.5.
        Near(new Vector3(4.5f, 0, 0), child.TransformPoint(Vector3.UnitX));
    }
    [Fact]
    public void WorldPoses_FollowEveryWrite_WhateverWasReadInBetween()
    {
        // a chain of four under a root; between writes some levels are read and others are not
        var chain = new List<Transform> { new SceneObject("t0").Transform };
        for (int i = 1; i < 5; i++) chain.Add(SceneObject.Create($"t{i}", chain[i - 1], new Vector3(0, 0, 1)).Transform);
        // The fixed seed repeats the same sequence on each run, so a failing round can be
        // reproduced.
        var random = new Random(3);
        for (int round = 0; round < 300; round++)
        {
            // Clears the flag on one random link in about a quarter of the rounds. It has to
            // happen before the write, so that the check below can see the write set it again.
            if (random.Next(4) == 0) chain[random.Next(chain.Count)].HasChanged = false;
            var moved = chain[random.Next(chain.Count)];
            moved.LocalPosition += new Vector3(random.Next(-2, 3), 0, 0);
            moved.LocalRotation = Quat.Euler(0, random.Next(0, 360), 0);
            // Reads about a third of the links after the write, so some have refreshed their pose
            // and others haven't when the full check begins.
            foreach (var t in chain) if (random.Next(3) == 0) _ = t.Position;

            var expected = Matrix4x4.Identity;
            foreach (var t in chain)
            {
                // With row vectors the local matrix goes on the left and the parent's on the
                // right. The list runs from root to leaf, so expected holds the parent's world
                // matrix when a link is reached.
                expected = t.LocalMatrix * expected;
                Near(expected.Translation, t.Position, 1e-3f);
                // Links below the moved one must be marked as changed; for links above it the
                // second half of the condition lets either state pass.
                Assert.True(t.HasChanged || !t.IsChildOf(moved), $"{t} not marked after a write to {moved}");
            }
        }
    }
}
