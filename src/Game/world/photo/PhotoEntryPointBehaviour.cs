using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface;
using Cars.Game.Interface.Widgets;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Game.World.Photo;

/// <summary>
/// A photo point of the city: open until a picture is taken there, then switched off (marker and
/// all) until the photo countdown resets every point. Driving in shows its info panel, whose start
/// button loads the point's photo scene.
/// </summary>
public class PhotoEntryPointBehaviour : Component, IVisibilityListener
{
    public const string TAG = "PhotoEntryPointBehaviour";

    public string photoId = "";
    public PhotoInfo? photoInfo;
    public PhotoEntryPointGUILogic? guiLogic;
    public SceneObject[] children = Array.Empty<SceneObject>();
    /// <summary>The marker shown over the point on the game screen (content).</summary>
    public GUIPhotoEntryPoint2DElement? marker;
    /// <summary>The marker made over the point on the game screen's entry-point panel, when no marker is set.</summary>
    public Template? markerTemplate;
    public bool visualsAreHidden;

    protected override void OnEnable()
    {
        Scene2GameLogic.OnChallengeModeEnter += Hide;
        Scene2GameLogic.OnFreeModeEnter += Show;
        Photos.OnPhotosReload += Refresh;
    }

    protected override void OnDisable()
    {
        Scene2GameLogic.OnChallengeModeEnter -= Hide;
        Scene2GameLogic.OnFreeModeEnter -= Show;
        Photos.OnPhotosReload -= Refresh;
    }

    protected override void OnStart()
    {
        MakeMarker();
        TakeRecord();
        marker?.SetElementUI(photoInfo);
        if (photoInfo is { completed: true }) EnableEntryPoint(false);
    }

    private void MakeMarker()
    {
        if (marker != null || markerTemplate == null) return;
        var panel = Scene2GameLogic.instance?.pnEntryPoints;
        if (panel == null) return;
        var o = markerTemplate.InstantiateUnder(panel);
        o.Transform.LocalScale = System.Numerics.Vector3.One;
        o.GetComponentInChildren<Reposition2DElementOnWorldPosition>(includeInactive: true)?.Reposition(Transform);
        marker = o.GetComponentInChildren<GUIPhotoEntryPoint2DElement>(includeInactive: true);
        // hidden until the point comes into view
        o.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (marker != null && EngineObject.IsAlive(marker.Object) && markerTemplate != null) Destroy(marker.Object);
    }

    /// <summary>The point comes into view: a completed point stays off, an open one shows its marker unless hidden for a challenge.</summary>
    public void OnBecameVisible()
    {
        if (photoInfo is { completed: true }) { EnableEntryPoint(false); return; }
        marker?.Object.SetActive(!visualsAreHidden);
    }

    /// <summary>The point leaves the view: its marker is hidden (a completed point stays off).</summary>
    public void OnBecameInvisible()
    {
        if (photoInfo is { completed: true }) { EnableEntryPoint(false); return; }
        marker?.Object.SetActive(false);
    }

    private void TakeRecord()
    {
        photoInfo = ManagerPlayerProgress.instance?.photos?.GetPhotoById(photoId);
        photoInfo?.Load();
    }

    public void EnableEntryPoint(bool on)
    {
        foreach (var c in children) c?.SetActive(on);
        marker?.Object.SetActive(on && !visualsAreHidden);
    }

    private void Hide()
    {
        visualsAreHidden = true;
        EnableEntryPoint(false);
    }

    private void Show()
    {
        visualsAreHidden = false;
        EnableEntryPoint(photoInfo is not { completed: true });
    }

    private void Refresh()
    {
        TakeRecord();
        if (Scene2GameLogic.instance is not { onChallenge: true }) EnableEntryPoint(true);
        marker?.SetElementUI(photoInfo);
    }

    private PhotoEntryPointGUILogic? GuiLogic => guiLogic ??= Engine.Current.FindFirst<PhotoEntryPointGUILogic>(includeInactive: true);

    public void OnEntry()
    {
        if (photoInfo == null || photoInfo.completed) return;
        GuiLogic?.InitializePhotoData(this, photoInfo);
    }

    public void OnExit()
    {
        if (photoInfo == null || photoInfo.completed) return;
        GuiLogic?.HidePanel();
    }

    /// <summary>Loads the point's photo scene over the city; the car comes back here afterwards.</summary>
    public void StartPhotoMode()
    {
        if (photoInfo == null) return;
        string scene = photoInfo.scenePhotoTrial;
        if (string.IsNullOrEmpty(scene) || Engine.Current.Scenes.Definition(scene) == null)
        {
            Logger.LogError(TAG, "Photo point " + photoId + " names no scene of the build: '" + scene + "'");
            return;
        }
        GuiLogic?.HidePanel();
        EnableEntryPoint(false);
        ManagerScenes.instance?.LoadAditiveScene(new AditiveScene(scene, AdvScene.PHOTO_TRIAL), true);
        Scene2GameLogic.instance?.SetLastEntryPhotoPointUsed(this);
        var loader = ManagerCarLoader.instance;
        if (loader != null) loader.lastPointInteractionable = new PointInteractionable(Transform);
    }

    /// <summary>A picture was taken here: the first one pays (the daily photo pays nothing here) and completes the point.</summary>
    public void OnTakePhoto()
    {
        if (photoInfo == null) return;
        if (photoInfo.isDailyMission) photoInfo.Visited();
        else if (!photoInfo.completed)
        {
            ManagerPlayerProgress.instance?.reward.GiveReward();
            photoInfo.Visited();
        }
        photoInfo.PhotoTaken();
        // the point's objects are its children (the point's own renderer only tells when it is seen)
        var renderer = children.Where(c => c != null).Select(c => c.GetComponentInChildren<MeshRenderer>(includeInactive: true)).FirstOrDefault(r => r != null)
            ?? Object.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        if (renderer?.SharedMaterial != null)
        {
            var c = GUIUtils.PaletteColor("PhotoCollected");
            renderer.SharedMaterial.Color = new Color(c.R, c.G, c.B, c.A);
        }
        marker?.SetElementUI(photoInfo);
    }

    public void EndPhotoMode()
    {
        ManagerScenes.instance?.UnloadLastSceneAditive();
        marker?.SetElementUI(photoInfo);
    }
}
