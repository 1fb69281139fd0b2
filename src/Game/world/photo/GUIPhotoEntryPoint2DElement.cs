using Cars.Platform.Engine;

namespace Cars.Game.World.Photo;

/// <summary>The marker over a photo point: normal, special (the daily photo) or completed.</summary>
public class GUIPhotoEntryPoint2DElement : Component
{
    public SceneObject? wdPhotoNormal;
    public SceneObject? wdPhotoSpecial;
    public SceneObject? wdCompleted;

    public void SetElementUI(PhotoInfo? info)
    {
        bool daily = info?.isDailyMission == true;
        bool completed = info?.completed == true;
        wdCompleted?.SetActive(completed && !daily);
        wdPhotoNormal?.SetActive(!daily && !completed);
        wdPhotoSpecial?.SetActive(daily);
    }
}
