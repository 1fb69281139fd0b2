/*
 * Checks what a body's contact listeners are told when it lands. Each test builds a PhysicsScene,
 * drops boxes, adds a ContactLog to the body's object before stepping, then reads the logged
 * reports. Begin comes once per touching pair and stay on the later steps, with normals pointing
 * towards the listener.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Platform.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void BoxLandingOnGround_BeginsOnce_ThenStaysEveryStep_WithUpwardNormal()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var rb = s.Box(new Vector3(0, 1.5f, 0), 2f);
        var log = rb.Object.AddComponent<ContactLog>();
        // 100 steps are 2 s. The 1 m fall takes about 0.45 s, some 23 steps, which leaves over 70
        // steps of resting contact.
        s.Steps(100);
        Assert.Single(log.Begins);
        Assert.True(log.Stays.Count > 50);
        var first = log.Begins[0];
        Assert.Equal("Ground", first.Other.Name);
        Assert.Null(first.OtherBody);
        // The ground has no Rigidbody, so its body is null and its mass reads 0.
        Assert.Equal(0f, first.OtherMass);
        Assert.NotEmpty(first.Points);
        foreach (var p in first.Points)
        {
            Assert.True(p.Normal.Y > 0.99f, $"normal {p.Normal}");
            Assert.Equal(0f, p.Point.Y, 1);
            Assert.Same(rb.AttachedColliders[0], p.ThisCollider);
        }
        // the landing speed after about 1 m of fall, seen as other minus own
        Assert.True(first.RelativeVelocity.Y > 3f, $"relative velocity {first.RelativeVelocity}");
        Assert.True(first.Impulse.Y > 0f);
    }

    [Fact]
    public void ChildColliderContact_IsReportedToTheRootBodysObject()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var root = new SceneObject("Car");
        root.Transform.Position = new Vector3(0, 1, 0);
        var rb = root.AddComponent<Rigidbody>();
        var under = SceneObject.Create("Underside", root.Transform, new Vector3(0, -0.25f, 0));
        under.AddComponent<BoxCollider>(c => c.Size = new Vector3(1, 0.5f, 2));
        var log = root.AddComponent<ContactLog>();
        s.Steps(80);
        // The collider's lower face starts at 1 - 0.25 - 0.25 = 0.5 m, so it lands well within the
        // 1.6 s.
        Assert.Single(log.Begins);
        Assert.Equal("Underside", log.Begins[0].Points[0].ThisCollider.Name);
    }

    [Fact]
    public void TwoBodies_EachHearTheOther_WithTheOthersMass()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var bottom = s.Box(new Vector3(0, 0.5f, 0), 3f, name: "Bottom");
        var top = s.Box(new Vector3(0, 1.6f, 0), 1f, name: "Top");
        var topLog = top.Object.AddComponent<ContactLog>();
        var bottomLog = bottom.Object.AddComponent<ContactLog>();
        s.Steps(30);
        var t = Assert.Single(topLog.Begins);
        Assert.Equal(3f, t.OtherMass);
        Assert.True(t.Points[0].Normal.Y > 0.9f);
        // Bottom also rests on the ground, so its log is searched for Top; its normal points down,
        // away from Top.
        Assert.Contains(bottomLog.Begins, c => c.Other.Name == "Top" && c.Points[0].Normal.Y < -0.9f);
    }
}
