/*
 * Builds cars through CarTemplates.Build, as driveable or showroom versions, and checks that the
 * CarParts it returns agrees with the components found on the object tree. The first test needs no
 * host, as it compares only ids and template names with the economy table. The others open a
 * HeadlessHost, build one car in it and inspect the result without stepping the simulation.
 * AssertRendererGroups holds the demands on looks that both versions must meet.
 */
using System.Text.Json;
using Cars.Content.Economy;
using Cars.Content.Vehicles;
using Cars.Game.Vehicle.Car;
using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Hosting;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;

namespace Cars.Game.Tests.Content.Vehicles;

/// <summary>The fourteen cars' templates and the parts the companions are wired to.</summary>
public class CarTemplateTests
{
    public static TheoryData<int> Ids => new(CarModels.All.Select(s => s.Id));

    [Fact]
    public void Cars_AreTheEconomyTablesCars_WithTwoNamedTemplatesEach()
    {
        using var doc = JsonDocument.Parse(EconomyContent.Text);
        var ids = doc.RootElement.GetProperty("car_prices").EnumerateArray().Select(r => r.GetProperty("car_id").GetInt32()).ToArray();
        // Order matters as well as content: the models must be listed in the same order as the
        // price rows, and so must both template lists below.
        Assert.Equal(ids, CarModels.All.Select(s => s.Id));
        // Ids are padded to two digits, so car 5 is "Car_05" and car 14 is "Car_14".
        Assert.Equal(ids.Select(i => $"Car_{i:00}"), CarTemplates.Driveable.Select(t => t.Name));
        Assert.Equal(ids.Select(i => $"CarDummy_{i:00}"), CarTemplates.Showroom.Select(t => t.Name));
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void DriveableCar_HasItsPhysics_FourWheelsWithRimAndTire_AndItsRendererGroups(int id)
    {
        using var host = new HeadlessHost();
        var parts = CarTemplates.Build(CarModels.ById(id)!, showroom: false);
        var root = parts.Root;
        // The parts record must point at the very components on the root, not at equal ones
        // elsewhere in the tree.
        Assert.Same(root.GetComponent<Rigidbody>(), parts.Rigidbody);
        Assert.Same(root.GetComponent<VehicleParent>(), parts.Vehicle);
        Assert.Equal(4, parts.Vehicle!.wheels.Length);
        Assert.NotNull(root.GetComponentInChildren<GasMotor>());
        Assert.NotNull(root.GetComponentInChildren<GearboxTransmission>());
        Assert.NotNull(root.GetComponentInChildren<SteeringControl>());
        Assert.NotNull(root.GetComponent<VehicleAssist>());
        Assert.Equal(4, root.GetComponentsInChildren<Suspension>().Count);
        Assert.Contains(root.GetComponentsInChildren<BoxCollider>(), c => c.Object.Tag == "Underside");
        Assert.True(root.GetComponentsInChildren<BoxCollider>().Count >= 3);
        Assert.NotNull(parts.Vehicle.COM);
        foreach (var wheel in parts.Vehicle.wheels)
        {
            // the wheel spins its first child (the rim) and the tire rides under the rim
            var rim = wheel.Transform.FirstChild!;
            // The chain wheel, rim, tire is walked through first children, so inserting another
            // child ahead of the rim or the tire breaks this lookup.
            Assert.Contains(rim.Object.GetComponent<MeshRenderer>(), parts.Rims);
            Assert.Contains(rim.FirstChild!.Object.GetComponent<MeshRenderer>(), parts.Tires);
        }
        AssertRendererGroups(parts);
        foreach (var name in new[] { "carExterior", "carInterior", "Camera Follow", "Camera Pivot", "Camera Reset", "Interior Camera Pivot" })
            Assert.Contains(root.Transform.Children, t => t.Object.Name == name);
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void ShowroomCar_HasTheSameLook_WithoutPhysics(int id)
    {
        using var host = new HeadlessHost();
        var parts = CarTemplates.Build(CarModels.ById(id)!, showroom: true);
        Assert.True(parts.Showroom);
        // The search covers the whole tree, so a body or wheel component left on a nested child
        // fails as well as one on the root.
        Assert.Null(parts.Root.GetComponentInChildren<Rigidbody>());
        Assert.Null(parts.Root.GetComponentInChildren<Wheel>());
        Assert.Null(parts.Vehicle);
        AssertRendererGroups(parts);
        // the wheels stand on the ground
        foreach (var w in parts.Wheels) Assert.Equal(CarModels.ById(id)!.TireRadius, w.LocalPosition.Y, 3);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(14, true)]
    public void Companions_AreWiredToTheCarsParts(int id, bool showroom)
    {
        // One car of each version is enough for the wiring. A showroom car has no vehicle, so for
        // it the same comparison demands that the hub's vehicle reference is null too.
        using var host = new HeadlessHost();
        var parts = CarTemplates.Build(CarModels.ById(id)!, showroom);
        var hub = parts.Root.GetComponent<CarStatus>()!;
        Assert.Equal(id, hub.carID);
        Assert.Equal(showroom, hub.dummy);
        Assert.Same(parts.Rigidbody, hub.carRigidbody);
        Assert.Same(parts.Vehicle, hub.vehicleParentReference);
        Assert.Same(parts.Exterior, hub.carExterior);
        Assert.Same(parts.InteriorRoot, hub.carInterior);
        Assert.Same(parts.CameraFollow, hub.cameraTransformFollow);
        Assert.Same(parts.CameraPivot, hub.cameraPivot);
        Assert.Same(parts.CameraReset, hub.cameraResetTransform);
        Assert.Same(parts.InteriorCameraPivot, hub.interiorCameraPivot);
        var paint = parts.Root.GetComponent<CarColorApplyConfiguration>()!;
        // Arrays are compared element by element, so the paint component may hold its own array as
        // long as it lists the same renderers in the same order.
        Assert.Equal(parts.Body, paint.meshbody);
        Assert.Equal(parts.Windows, paint.window);
        Assert.Equal(parts.Rims, paint.rims);
        Assert.Same(parts.TailLights, paint.tailLights);
    }

    private static void AssertRendererGroups(CarParts parts)
    {
        Assert.Equal(4, parts.Rims.Length);
        Assert.Equal(4, parts.Tires.Length);
        foreach (var group in new[] { parts.Body, parts.Windows, parts.Rims, parts.Tires, parts.MetalParts, parts.Interior, new[] { parts.HeadLights, parts.TailLights } })
            Assert.All(group, r => Assert.True(VertexCount(r) > 0, $"{r.Object.Name} has no mesh"));
        Assert.True(parts.TailLights.SharedMaterial!.HasProperty("_BlueIntensity"));
        // Paint, glass and rims take their colours separately, so the groups must not share a
        // material: a colour set on a shared one would show on both.
        Assert.NotSame(parts.Body[0].SharedMaterial, parts.Windows[0].SharedMaterial);
        Assert.NotSame(parts.Body[0].SharedMaterial, parts.Rims[0].SharedMaterial);
    }

    /// <summary>
    /// A missing filter or mesh counts as zero vertices, so the caller fails with the renderer's
    /// name instead of a null reference.
    /// </summary>
    private static int VertexCount(MeshRenderer r) => r.Object.GetComponent<MeshFilter>()?.SharedMesh?.VertexCount ?? 0;
}
