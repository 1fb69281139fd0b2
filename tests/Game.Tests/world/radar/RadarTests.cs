/*
 * Tests the radar that follows one element near the car and beeps faster the closer it is.
 * RadarController picks the element, turns its distance into a pulse rate through a curve, and
 * drives a label and a glow sprite. The constructor builds a radar with a straight-line curve and
 * the car at the origin, so an element's coordinates give its distance directly. Tests add
 * elements, step the world and read the followed element, the rate and the beep count.
 */
using System.Numerics;
using Cars.Game.World.Radar;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Tests.World.Radar;

public class RadarTests : IDisposable
{
    private readonly WorldScene _world = new(carAt: Vector3.Zero);
    private readonly RadarController _radar;
    private readonly Label _glyph;
    private readonly Sprite _glow;

    public RadarTests()
    {
        var o = new SceneObject("Radar");
        _glyph = new SceneObject("Glyph").AddComponent<Label>();
        _glow = new SceneObject("Glow").AddComponent<Sprite>(s => s.Alpha = 0f);
        _radar = o.AddComponent<RadarController>(r =>
        {
            r.isAvailableInGame = true;
            // A straight line from 0 to 1 passes the closeness through unchanged, which keeps the
            // expected rates easy to work out by hand.
            r.frequencyCurve = Curve.Linear(0f, 0f, 1f, 1f);
            r.radarOutiline = _glyph;
            r.radarShine = _glow;
        });
        _world.Steps(1);
    }

    public void Dispose() => _world.Dispose();

    private RadarElement Element(string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        return o.AddComponent<RadarElement>();
    }

    [Theory]
    [InlineData(30f, 4f)]           // twice the close distance: the curve is read at 1
    [InlineData(10f, 4f)]           // nearer: above 1, the curve holds its last value
    [InlineData(60f, 1.75f)]        // ratio 0.25
    [InlineData(200f, 1.0675f)]     // ratio 4 x 225 / 40000 = 0.0225
    [InlineData(0f, 4f)]            // right on the car: no division by zero
    public void ThePulseRate_FollowsTheCurveOverTheCloseness(float metres, float pulsesPerSecond)
    {
        // The method takes the squared distance. With this curve the rate is 1 + 3 x ratio, the
        // ratio being 900 over the squared metres: 60 m gives 900 / 3600 = 0.25 and so 1.75 pulses
        // a second.
        Assert.Equal(pulsesPerSecond, _radar.PulseFrequencyAt(metres * metres), 3);
    }

    [Fact]
    public void TheRadar_FollowsTheNearestElementInRange_BeepsAtItsRate_AndGreysOutWhenItLeavesTheRange()
    {
        var far = Element("Far", new Vector3(150, 0, 0));
        var near = Element("Near", new Vector3(0, 0, 30));
        Element("OutOfRange", new Vector3(0, 0, 231));
        _world.Steps(3);
        Assert.Same(near, _radar.currentNearestElement);
        // At 150 m this element is in range; it is passed over only because the other one is
        // nearer.
        Assert.False(far.outOfRange);

        // The count is taken as a difference because beeps have already happened. Two seconds at 4
        // a second make 8, with one either way for where the window falls in the pulse.
        int before = _radar.beepCount;
        _world.Seconds(2f);
        Assert.InRange(_radar.beepCount - before, 7, 9); // 4 beeps a second at 30 m
        Assert.Equal(4f, _radar.pulseFrequency, 3);

        // the followed element stays followed as the car drives off, until it leaves the range
        _world.Put(_world.Car, new Vector3(0, 0, -160), steps: 5);
        Assert.Same(near, _radar.currentNearestElement);
        // The car is now 190 m from the element: 900 / 36100 is about 0.025, which gives a rate of
        // about 1.07.
        Assert.InRange(_radar.pulseFrequency, 1f, 1.1f);
        // At z = -400 the three elements are all beyond 200 m, so nothing is followed, the label
        // turns grey, the glow goes out and the beeping stops.
        _world.Put(_world.Car, new Vector3(0, 0, -400), steps: 5);
        Assert.Null(_radar.currentNearestElement);
        Assert.Equal(RadarController.GrisClaroFill, _glyph.Color);
        Assert.Equal(0f, _glow.Alpha);
        before = _radar.beepCount;
        _world.Seconds(1f);
        Assert.Equal(before, _radar.beepCount);
    }

    [Fact]
    public void ADestroyedOrSwitchedOffElement_CountsAsOutOfRange()
    {
        var a = Element("A", new Vector3(0, 0, 20));
        _world.Steps(3);
        Assert.Same(a, _radar.currentNearestElement);
        // Destroying the object and, further down, merely disabling the component must both make
        // the radar let go, although neither changes the distance.
        Component.Destroy(a.Object);
        _world.Steps(3);
        Assert.Null(_radar.currentNearestElement);

        var b = Element("B", new Vector3(0, 0, 20));
        _world.Steps(3);
        Assert.Same(b, _radar.currentNearestElement);
        b.Enabled = false;
        _world.Steps(3);
        Assert.Null(_radar.currentNearestElement);
    }

    [Fact]
    public void AnElementAtTheSameDistance_DoesNotTakeOver_AndAnElementAtExactly200m_IsInRange()
    {
        var first = Element("First", new Vector3(200, 0, 0));
        _world.Steps(3);
        Assert.Same(first, _radar.currentNearestElement);
        // Exactly as far away as the first, on the other side. A tie must not move the radar to
        // the newcomer, or it could flicker between equals.
        Element("Second", new Vector3(-200, 0, 0));
        _world.Steps(5);
        Assert.Same(first, _radar.currentNearestElement);
    }

    [Fact]
    public void WithTheRadarUnavailable_ItStillFollowsAndRates_ButNeitherBeepsNorFlashes()
    {
        // Availability silences only the output: the element is still followed and the rate still
        // worked out as 4, but no beep is counted and the glow stays at 0.
        _radar.isAvailableInGame = false;
        Element("Near", new Vector3(0, 0, 30));
        _world.Seconds(1f);
        Assert.NotNull(_radar.currentNearestElement);
        Assert.Equal(4f, _radar.pulseFrequency, 3);
        Assert.Equal(0, _radar.beepCount);
        Assert.Equal(0f, _glow.Alpha);
    }
}
