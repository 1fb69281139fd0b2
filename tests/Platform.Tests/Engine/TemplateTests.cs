/*
 * Checks how a Template turns a builder delegate into a live object tree. Three tests share
 * CarTemplate, whose body holds one wheel with a Marked component, and instantiate it at a pose,
 * under an active parent or under an inactive one. Marked records its Tagline at creation in
 * SeenAtCreate, which shows whether waking waits until the builder has finished setting fields.
 * The last test listens to ComponentAdded, which fires earlier than that.
 */
using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Platform.Tests.Engine;

public sealed class TemplateTests : EngineTest
{
    private Template CarTemplate() => new("car", () =>
    {
        // Layer 3 and scale 3 differ from the layer 9 and scale 1 expected under a parent, so a
        // root that kept its own values would fail there.
        var body = new SceneObject("car") { Layer = 3 };
        body.Transform.LocalScale = new Vector3(3, 3, 3);
        var wheel = SceneObject.Create("wheel", body.Transform, new Vector3(1, 0, 2));
        var m = wheel.AddComponent<Marked>();
        m.Tagline = "set by the template";   // after AddComponent: must still be in place at OnCreate
        return body;
    });

    [Fact]
    public void Instantiate_PlacesTheTreeAtThePose_AfterItsFieldsAreSet()
    {
        var car = CarTemplate().Instantiate(new Vector3(10, 0, 0), Quat.Euler(0, 90, 0));

        Near(new Vector3(10, 0, 0), car.Transform.Position);
        // Local (1, 0, 2) times 3 is (3, 0, 6); a yaw of 90 makes it (6, 0, -3), and adding the
        // root's (10, 0, 0) gives (16, 0, -3).
        Near(new Vector3(16, 0, -3), car.Transform.Find("wheel")!.Position); // scaled 3, turned right
        Assert.Equal("set by the template", car.GetComponentInChildren<Marked>()!.SeenAtCreate);
        Assert.Same(Host.Engine.Scenes.ActiveScene, car.Scene);
    }

    [Fact]
    public void InstantiateUnder_PutsTheRootAtTheParentsOrigin_WithUnitScaleAndTheParentsLayer()
    {
        var parent = new SceneObject("garage") { Layer = 9 };
        parent.Transform.Position = new Vector3(0, 5, 0);
        parent.Transform.Rotation = Quat.Euler(0, 45, 0);

        var car = CarTemplate().InstantiateUnder(parent.Transform);

        Assert.Same(parent.Transform, car.Transform.Parent);
        Assert.Equal(Vector3.Zero, car.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, car.Transform.LocalRotation);
        Assert.Equal(Vector3.One, car.Transform.LocalScale);
        Assert.Equal(9, car.Layer);
        Near(new Vector3(0, 5, 0), car.Transform.Position);
        Assert.Equal("set by the template", car.GetComponentInChildren<Marked>()!.SeenAtCreate);
    }

    [Fact]
    public void InstantiateUnderAnInactiveParent_WaitsToWakeUntilTheParentIsActive()
    {
        var parent = new SceneObject("off");
        parent.SetActive(false);
        var car = CarTemplate().InstantiateUnder(parent.Transform);
        var mark = car.GetComponentInChildren<Marked>(includeInactive: true)!;
        Assert.Equal("", mark.SeenAtCreate);

        parent.SetActive(true);
        Assert.Equal("set by the template", mark.SeenAtCreate);
    }

    [Fact]
    public void ComponentAdded_TellsOnceOfEveryComponent_ATemplateOrAScriptAdds_WithTheFieldsItsAddSets()
    {
        var seen = new List<string>();
        Host.Engine.ComponentAdded += c => seen.Add(c is Marked m ? "Marked:" + m.Tagline : c.GetType().Name);

        CarTemplate().Instantiate();
        new SceneObject("later").AddComponent<Marked>(m => m.Tagline = "added in play");

        // The template assigns Tagline after AddComponent returns, so the event still reads
        // "unset"; the delegate passed to AddComponent runs before the event.
        Assert.Equal(new[] { "Marked:unset", "Marked:added in play" }, seen);
    }
}
