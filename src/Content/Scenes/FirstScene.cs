using Cars.Content.Economy;
using Cars.Content.Vehicles;
using Cars.Game.Economy.Rewards;
using Cars.Game.Economy.Store;
using Cars.Game.Challenges.Model;
using Cars.Game.Economy.Tickets;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Foundation.Settings;
using Cars.Game.Interface;
using Cars.Game.Interface.Audio;
using Cars.Game.Interface.Popups;
using Cars.Game.Interface.Settings;
using Cars.Game.Services;
using Cars.Game.Services.Notifications;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;

namespace Cars.Content.Scenes;

/// <summary>The first scene: what lives for the whole run, and what waits for the player at the first start.</summary>
public static class FirstScene
{
    public static void Build(Scene scene)
    {
        StartTexts.Load();
        // the log file first, so that it holds the lines of everything that wakes after it
        var log = new SceneObject("LogSystem");
        log.AddComponent<DontDestroyOnLoad>();
        log.AddComponent<LogSystem>();
        var boot = new SceneObject("_BOOT_");
        boot.AddComponent<_BOOT_>(b => { b.TargetFrameRate = 30; b.AllowAutoRotation = true; });
        StartScreens.BootScreen();

        // the managers, kept for the whole run; their order is their waking order
        var managers = new SceneObject("Managers");
        managers.AddComponent<DontDestroyOnLoad>();
        TopBarScreens.FillPalette(Child<GUIUtils>(managers, "GUIUtils"));
        Child<LanguageBridge>(managers, "LanguageBridge");
        SceneObject.Create("ManagerPlayerPrefs", managers.Transform).AddComponent<ManagerPlayerPrefs>(CloudScreens.HandTemplates);
        Child<AutoSave>(managers, "AutoSave").Object.AddComponent<AutoSaveTriggers>();
        Child<AutoLoad>(managers, "AutoLoad");
        Child<ManagerPlayerSettigns>(managers, "ManagerPlayerSettigns");
        var remote = Child<RemoteConfiguration>(managers, "RemoteConfiguration").Object;
        remote.AddComponent<ServerClientS3>();
        remote.AddComponent<AmazonRemoteConfiguration>();
        remote.AddComponent<FirebaseRemoteConfiguration>();
        EconomyContent.AddTo(SceneObject.Create("EconomyManager", managers.Transform));
        var wallet = Child<ManagerBilling>(managers, "ManagerBilling");
        var time = Child<ManagerTime>(managers, "ManagerTime");
        NoticeScreens.HandTemplates(time);
        time.Object.AddComponent<InternetTimeUtility>();
        // the ticket refill after the game clock, which hands it the seconds
        EconomyScreens.HandTemplates(Child<ManagerTickets>(managers, "ManagerTickets"));
        var scenes = Child<ManagerScenes>(managers, "ManagerScenes");
        scenes.Object.AddComponent<SceneLoader>(l => l.UseEmptyLoad = true);
        Child<BackButton>(managers, "BackButton");
        PopUpScreens.AddTo(managers);
        AudioSetup.AddTo(Child<ManagerAudio>(managers, "ManagerAudio"));
        SettingsScreen.AddLinkNotice(managers);
        AdScreens.AddTo(managers, time);
        Child<ManagerAnalitycs>(managers, "ManagerAnalitycs").Object.AddComponent<CampaignTracking>();
        // the graphics level after the settings and the analytics it reports a forced low level to
        Child<Cars.Game.World.Quality.QualityManager>(managers, "QualityManager");
        Child<ManagerSocial>(managers, "ManagerSocial");
        Child<CloudManager>(managers, "CloudManager");
        Cars.Content.Challenges.ChallengeWorld.AddRegistry(managers, time);
        Missions.TutorialScreens.AddTo(managers);
        // the workshop palette and the car catalogue before the loader, which selects the saved car from it
        CarCatalogue.AddTo(managers.Transform);
        var carLoader = Child<ManagerCarLoader>(managers, "ManagerCarLoader");
        carLoader.Object.AddComponent<CarLoader>();
        time.timeablesObjects.Add(Child<ManagerCarInfoTrunkChronometer>(managers, "ManagerCarInfoTrunkChronometer").Object);
        // the missions after the car catalogue, whose unlocked cars set the rewards
        Missions.MissionsContent.AddTo(managers.Transform, time);
        Rewards.RewardManagers.AddTo(managers, time);
        // the notifications after the car catalogue, whose trunks they ask about
        OutsideTexts.Load();
        OutsidePictures.Define();
        Child<LocalNotificationsManager>(managers, "LocalNotificationsManager");
        var rateUs = Child<ManagerRateUs>(managers, "ManagerRateUs");
        OutsideScreens.HandTemplates(rateUs);
        time.timeablesObjects.Add(rateUs.Object);
        MapScreen.AddManagers(managers, time);
        StoreScreens.HandTemplates(wallet, Child<ManagerCreditStore>(managers, "ManagerCreditStore"));
        // the permission plug-in sends its answers to the object of this name
        NoticeScreens.HandTemplates(Child<GrantPermission>(managers, GrantPermission.ZEL_PERMISSION_GRANTER));

        new SceneObject("PreGoToStart").AddComponent<PreGoToStart>();

        // the consent panel and the privacy banner wait for the player across the start's scene loads
        StartScreens.ConsentPanel();
        StartScreens.PolicyBanner();
        CloudScreens.CloudState();
    }

    private static T Child<T>(SceneObject parent, string name) where T : Component, new() =>
        SceneObject.Create(name, parent.Transform).AddComponent<T>();
}
