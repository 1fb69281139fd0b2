/*
 * Checks that GameServices.Get hands out the live component behind each service interface, and
 * nothing when no scene holds one. The host field gives each test a fresh engine, into which the
 * tests put scene objects before asking for the service. Later tests use the back key and the
 * interface roots through their interfaces and compare the result with the component itself.
 */
using Cars.Game.Challenges.Model;
using Cars.Game.Challenges.Tutorial;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface;
using Cars.Game.Interface.Audio;
using Cars.Game.Interface.Popups;
using Cars.Game.Services;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;

namespace Cars.Game.Tests.Foundation.Core;

public class GameServicesTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public static TheoryData<Type, Type> ManagedServices => new()
    {
        { typeof(IBackKey), typeof(BackButton) },
        { typeof(IProgressEffects), typeof(GUIUtils) },
        { typeof(ISocialService), typeof(ManagerSocial) },
        { typeof(IAdsService), typeof(ManagerAds) },
        { typeof(IAnalyticsService), typeof(ManagerAnalitycs) },
        { typeof(IChallengeRegistry), typeof(ManagerChallenge) },
        { typeof(ILoadingTips), typeof(ManagerTutorial) },
        { typeof(ICarLoader), typeof(ManagerCarLoader) },
    };

    /// <summary>
    /// The theory knows its services only as Type values, so the generic Get is closed over them by
    /// reflection. The two nulls are for a static method without arguments.
    /// </summary>
    private static object? Get(Type service) =>
        typeof(GameServices).GetMethod(nameof(GameServices.Get))!.MakeGenericMethod(service).Invoke(null, null);

    [Theory]
    [MemberData(nameof(ManagedServices))]
    public void AService_IsItsManagerInTheLoadedScenes_AndNoneWithoutIt(Type service, Type manager)
    {
        // Asking before the manager exists also proves that an early null isn't remembered, as the
        // same call finds the component afterwards.
        Assert.Null(Get(service));
        var made = new SceneObject(manager.Name).AddComponent(manager);
        Assert.Same(made, Get(service));
    }

    [Fact]
    public void TheEffectsAudio_IsTheAudioManagersEffectsController()
    {
        Assert.Null(GameServices.Get<IEffectsAudio>());
        var audio = new SceneObject("Audio").AddComponent<ManagerAudio>();
        // Here the service is a controller held by the manager, not the manager component.
        Assert.Same(audio.effectsAudioController, GameServices.Get<IEffectsAudio>());
    }

    [Fact]
    public void ABackAction_PushedTwiceThroughTheService_IsKeptOnce_AndTheServiceRemovesIt()
    {
        var back = new SceneObject("Back").AddComponent<BackButton>();
        var key = GameServices.Get<IBackKey>()!;
        int ran = 0;
        void Close() => ran++;

        // Each conversion of Close may create a new delegate, but delegates with the same method
        // and target are equal; the double push and the removal both rely on that.
        key.AddAction(Close);
        key.AddAction(Close);
        Assert.Equal(1, back.Count);
        key.RemoveAction(Close);
        Assert.Equal(0, back.Count);

        key.AddAction(Close);
        back.ExecuteBackButtonAction();
        Assert.Equal(1, ran);
    }

    [Fact]
    public void TheInterfaceRoots_AreTheControllersRoots_AndAListenerRemovedThroughThemHearsNoMore()
    {
        // Obtained before any root controller exists, so a listener can subscribe ahead of the
        // first root.
        var roots = GameServices.Get<IInterfaceRoot>()!;
        int heard = 0;
        void Heard() => heard++;
        roots.OnUIRootEnable += Heard;

        var first = new SceneObject("Root");
        first.AddComponent<UIRootController>();
        _host.Step();
        Assert.Equal(1, heard);
        Assert.Same(first, roots.currentUIRoot);

        // The second root would raise the count to 2 if the removal had not reached the same
        // event.
        roots.OnUIRootEnable -= Heard;
        new SceneObject("Second").AddComponent<UIRootController>();
        _host.Step();
        Assert.Equal(1, heard);
    }
}
