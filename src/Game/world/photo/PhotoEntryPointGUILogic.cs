using Cars.Platform.Engine;

namespace Cars.Game.World.Photo;

/// <summary>The game screen's side of the photo points: the info panel of the point the car stands in.</summary>
public class PhotoEntryPointGUILogic : Component
{
    public PhotoEntryPointBehaviour? currentEntryPoint;
    public GUIWdPhotoEntryInfo? GUIWdPhotoEntryInfo_;
    public PhotoInfo? chInfo;

    public void InitializePhotoData(PhotoEntryPointBehaviour point, PhotoInfo info)
    {
        currentEntryPoint = point;
        chInfo = info;
        GUIWdPhotoEntryInfo_?.UpdateInfo(info);
        GUIWdPhotoEntryInfo_?.Object.SetActive(true);
    }

    public void HidePanel() => GUIWdPhotoEntryInfo_?.Object.SetActive(false);

    /// <summary>The info panel's start button.</summary>
    public void StartPhotoMode() => currentEntryPoint?.StartPhotoMode();
}
