/*
 * Tests the streamer that loads zones around and ahead of the car and unloads the rest. Zones are
 * trigger boxes on a named layer; on a step the streamer looks for them with a sphere at the car
 * and rays along its heading, then compares the hits with its list of zones. The tests lay out
 * boxes, place and turn the car, step the host and read isZoneLoaded. The layer name is registered
 * in the constructor and has to exist before a streamer looks it up.
 */
using System.Numerics;
using Cars.Game.Tests.Support;
using Cars.Game.World.Streaming;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Tests.World.Streaming;

public class ZelStreamerTests : HostTest
{
    private const int ZoneLayer = 27;

    /// <summary>
    /// Layer names are static state shared between tests, hence the Reset in Dispose.
    /// </summary>
    public ZelStreamerTests() => Layers.SetName(ZoneLayer, "Streaming");

    public override void Dispose()
    {
        Layers.Reset();
        base.Dispose();
    }

    private static ZelStreamingZone Zone(string name, Vector3 centre, Vector3 size)
    {
        var o = new SceneObject(name) { Layer = ZoneLayer };
        o.Transform.Position = centre;
        o.AddComponent<BoxCollider>(c => { c.Size = size; c.IsTrigger = true; });
        return o.AddComponent<ZelStreamingZone>(z => z.zoneName = name);
    }

    /// <summary>
    /// The streamer knows the car only through its transform, so a test steers it by moving or
    /// turning that. The default of 10 hits leaves room for the layouts that do not test the limit.
    /// </summary>
    private ZelStreamer Streamer(SceneObject car, int hitsBuffer = 10) =>
        new SceneObject("Streamer").AddComponent<ZelStreamer>(s =>
        {
            s.streamingLayerName = "Streaming";
            s.bubbleCenter = car.Transform;
            s.hitsBuffer = hitsBuffer;
        });

    [Fact]
    public void ZonesAroundAndAheadOfTheCar_AreLoaded_AndTheOthersUnloaded_AsTheCarDrives()
    {
        // a row of 100 m blocks along +z, the car driving north through them
        var blocks = Enumerable.Range(0, 8).Select(i => Zone("Block " + i, new Vector3(0, 0, i * 100f), new Vector3(100, 20, 100))).ToArray();
        var side = Zone("Side", new Vector3(400, 0, 0), new Vector3(100, 20, 100));
        var car = new SceneObject("Car");
        Streamer(car);
        Host.Step();

        // at the first block, facing north: the sphere holds block 0, the rays reach 200 m ahead
        Assert.Equal(new[] { true, true, true, false, false, false, false, false }, blocks.Select(b => b.isZoneLoaded));
        Assert.False(side.isZoneLoaded);

        // Blocks 0 to 2 are now behind the car and must be unloaded in the same step that loads 5
        // to 7.
        car.Transform.Position = new Vector3(0, 0, 500);
        Host.Step();
        Assert.Equal(new[] { false, false, false, false, false, true, true, true }, blocks.Select(b => b.isZoneLoaded));

        car.Transform.Rotation = Quat.Euler(0, 90, 0); // facing east: only the block under the car stays
        car.Transform.Position = new Vector3(0, 0, 300);
        Host.Step();
        Assert.Equal(new[] { false, false, false, true, false, false, false, false }, blocks.Select(b => b.isZoneLoaded));
    }

    [Fact]
    public void AZoneHitByEveryRayAndTheSphere_IsLoadedOnce_AndStaysLoadedWithoutANewLoadStep()
    {
        var zone = Zone("Wide", new Vector3(0, 0, 50), new Vector3(400, 20, 400));
        var car = new SceneObject("Car");
        Streamer(car);
        Host.Step(5);
        Assert.True(zone.isZoneLoaded);
        // The car stays inside the zone for five steps and hits it in several ways at once, yet
        // the load count must not pass 1.
        Assert.Equal(1, zone.loadCount);
    }

    [Fact]
    public void TwoZonesWithOneCentre_AreToldApartByTheirColliders()
    {
        // The small box begins at z = 295 and the large one at z = 150, so a 200 m ray from the
        // origin reaches only the large one. Matching hits to zones by centre would confuse the
        // two.
        var small = Zone("Small", new Vector3(0, 0, 300), new Vector3(10, 20, 10));
        var large = Zone("Large", new Vector3(0, 0, 300), new Vector3(300, 20, 300));
        var car = new SceneObject("Car"); // facing north: the rays reach the large zone, not the small one
        Streamer(car);
        Host.Step(3);
        Assert.True(large.isZoneLoaded);
        Assert.False(small.isZoneLoaded);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void MoreHitsThanTheBuffer_OnlyTheNearestCount()
    {
        // The front faces lie at 28, 38, 48 and 58 m, all within the rays' reach. With room for
        // two hits, the nearest two must win.
        var rings = Enumerable.Range(0, 4).Select(i => Zone("Ring " + i, new Vector3(0, 0, 30 + i * 10f), new Vector3(4, 20, 4))).ToArray();
        var car = new SceneObject("Car");
        Streamer(car, hitsBuffer: 2);
        Host.Step();
        Assert.Equal(new[] { true, true, false, false }, rings.Select(r => r.isZoneLoaded));
    }

    [Fact]
    public void WithNoZones_TheStreamerLooksAgainEachFrame_AndFindsZonesAddedLater()
    {
        var car = new SceneObject("Car");
        var streamer = Streamer(car);
        Host.Step(2);
        // An empty list must not be taken as final: the zone added next is found and loaded in a
        // single further step.
        Assert.Empty(streamer.zones);
        var zone = Zone("Late", Vector3.Zero, new Vector3(50, 20, 50));
        Host.Step();
        Assert.Single(streamer.zones);
        Assert.True(zone.isZoneLoaded);
    }

    /// <summary>
    /// An unknown name gives the top bit, not an empty mask. It is the value C# yields for 1
    /// &lt;&lt; -1, because an int shift uses only the low five bits of the count.
    /// </summary>
    [Theory]
    [InlineData("Streaming", 1 << ZoneLayer)]
    [InlineData("No Such Layer", 1 << 31)]
    public void TheLayerName_GivesTheMask(string name, int mask) => Assert.Equal(mask, ZelStreamer.LayerMaskOf(name));
}
