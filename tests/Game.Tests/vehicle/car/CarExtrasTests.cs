using System.Numerics;
using Cars.Game.Tests.Support;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Vehicle.Car;

/// <summary>The decorations of the player car: the streamers it picks up when it is created.</summary>
public class CarExtrasTests : HostTest
{
    private static (StreammersController holder, SceneObject[] streamers) Streamers()
    {
        var streamers = new[] { new SceneObject("Streamer A"), new SceneObject("Streamer B") };
        var holder = new SceneObject("Streamers").AddComponent<StreammersController>();
        foreach (var s in streamers)
        {
            s.Transform.SetParent(holder.Transform, false);
            s.SetActive(false);
        }
        holder.streammers = streamers.Select(s => s.Transform).ToArray();
        holder.Transform.Position = new Vector3(5, 0, 5);
        return (holder, streamers);
    }

    [Fact]
    public void TheStreamers_GoOnACarCreatedAfterTheControllerWasEnabled()
    {
        var (holder, streamers) = Streamers();
        Host.Step();
        var car = new SceneObject("Car");
        car.Transform.Position = new Vector3(100, 2, 3);

        ManagerCarLoader.LaunchOnCarInstantiated(car.Transform);

        Assert.Same(car.Transform, holder.Transform.Parent);
        Assert.Equal(Vector3.Zero, holder.Transform.LocalPosition);
        Assert.All(streamers, s => Assert.True(s.ActiveSelf));
    }

    [Fact]
    public void TheStreamers_StayAway_FromACarCreatedWhileTheControllerWasDisabled()
    {
        var (holder, streamers) = Streamers();
        holder.Enabled = false;
        Host.Step();
        var car = new SceneObject("Car");
        ManagerCarLoader.LaunchOnCarInstantiated(car.Transform);
        holder.Enabled = true;

        Assert.Null(holder.Transform.Parent);
        Assert.All(streamers, s => Assert.False(s.ActiveSelf));
    }
}
