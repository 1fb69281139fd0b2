using Cars.Game.World.Photo;

namespace Cars.Game.Interface.Settings;

/// <summary>The settings' photo entry: how many of the city's photo points the player has completed.</summary>
public class GUIWdPhotosEntry : GUIWdExplorationEntry
{
    public List<PhotoInfo> photoInfos = new();

    protected override void OnEnable()
    {
        photoInfos = ManagerPlayerProgress.instance?.photos?.photoInfos ?? new List<PhotoInfo>();
        UpdateGUI(photoInfos.Count, photoInfos.Count(p => p.completed));
    }
}
