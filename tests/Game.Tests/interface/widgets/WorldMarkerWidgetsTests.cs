/*
 * Checks the components that tie interface objects to points in the 3D world. Each test places
 * plain scene objects at chosen coordinates, triggers a component through its method or by
 * activating its object, and compares the resulting position and facing. Configure2DButtons is
 * tested last because it drives the other two kinds, LookAtCarPosition and FollowTransform, in one
 * call.
 */
using System.Numerics;
using Cars.Game.Interface.Widgets;
using Cars.Game.Interface.Workshop;
using Cars.Game.Tests.Support;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Interface.Widgets;

/// <summary>The widgets between the interface and the 3D world: markers on world points, buttons that follow their parts.</summary>
public class WorldMarkerWidgetsTests : HostTest
{
    [Fact]
    public void Marker_MovesOntoTheWorldPointItIsGiven()
    {
        var entryPoint = new SceneObject("EntryPoint");
        entryPoint.Transform.Position = new Vector3(12, 3, -40);
        var marker = new SceneObject("Marker").AddComponent<Reposition2DElementOnWorldPosition>(m => m.testingTranfsorm = entryPoint.Transform);
        marker.TestReposition();
        Assert.Equal(entryPoint.Transform.Position, marker.Transform.Position);
    }

    [Fact]
    public void FollowTransform_MovesOntoItsTargetFacingTheFocus_AndWithoutATargetStaysPut()
    {
        var part = new SceneObject("Wheel");
        part.Transform.Position = new Vector3(1, 0, 0);
        var focus = new SceneObject("Focus");
        focus.Transform.Position = new Vector3(1, 0, 10);
        var button = new SceneObject("Button").AddComponent<FollowTransform>(f => f.target = part.Transform);
        var loose = new SceneObject("Loose").AddComponent<FollowTransform>();
        loose.Transform.Position = new Vector3(5, 5, 5);

        button.Reposition(focus.Transform);
        loose.Reposition(focus.Transform);

        Assert.Equal(part.Transform.Position, button.Transform.Position);
        // The focus lies at (1, 0, 10) and the button now at (1, 0, 0), so the direction is (0, 0,
        // 10), or +Z once normalised. The tolerance absorbs rounding in the rotation.
        Assert.True(Vector3.Distance(Vector3.UnitZ, button.Transform.Forward) < 1e-4f);
        Assert.Equal(new Vector3(5, 5, 5), loose.Transform.Position);
    }

    [Fact]
    public void LookAtCarPosition_BringsItsWorldPartnerOntoItself_WhenThePartnerExists()
    {
        var partner = new SceneObject("BodyPosition_world");
        var point = new SceneObject("BodyPosition");
        // The object stays inactive until its position is set, so that activating it is what moves
        // the partner. The partner is found by name, the object's own name plus "_world";
        // "WheelCoverPosition" has none and must get through without an exception.
        point.SetActive(false);
        point.Transform.Position = new Vector3(0, 1, 2);
        point.AddComponent<LookAtCarPosition>();
        var lonely = new SceneObject("WheelCoverPosition");
        lonely.AddComponent<LookAtCarPosition>();

        point.SetActive(true);

        Assert.Equal(new Vector3(0, 1, 2), partner.Transform.Position);
    }

    [Fact]
    public void Configure2DButtons_PlacesThePartsThatExist_AndSkipsTheMissingOnes()
    {
        var body = new SceneObject("BodyPosition");
        // The component is added before its "_world" partner exists and before the body is moved,
        // so only the later Configure call can account for the partner's final position.
        body.AddComponent<LookAtCarPosition>();
        var bodyWorld = new SceneObject("BodyPosition_world");
        body.Transform.Position = new Vector3(0, 2, 0);
        var target = new SceneObject("BodyTarget");
        target.Transform.Position = new Vector3(3, 0, 0);
        var button = new SceneObject("wdCarBodyButton").AddComponent<FollowTransform>(f => f.target = target.Transform);
        var setup = new SceneObject("Garage").AddComponent<Configure2DButtons>();
        setup.Transform.Position = new Vector3(3, 0, -10);

        setup.Configure();

        Assert.Equal(body.Transform.Position, bodyWorld.Transform.Position);
        Assert.Equal(target.Transform.Position, button.Transform.Position);
        // The button faces the Garage object that carries the setup: from (3, 0, 0) to (3, 0, -10)
        // the direction is -Z.
        Assert.True(Vector3.Distance(-Vector3.UnitZ, button.Transform.Forward) < 1e-4f);
    }
}
