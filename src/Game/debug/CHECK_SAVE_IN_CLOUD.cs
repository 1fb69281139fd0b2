#if DEBUG
using Cars.Game.Foundation.Persistence;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Debug;

/// <summary>
/// The testers' cloud-save light (debug builds only): green when it shows and while no cloud copy is
/// being written, red while one is.
/// </summary>
public class CHECK_SAVE_IN_CLOUD : Component
{
    public Sprite? image;

    public static readonly UIColor Saving = new(1, 0, 0, 1), Idle = new(0, 1, 0, 1);

    protected override void OnEnable()
    {
        CloudManager.OnGameCloudSaved += OnGameCloudSaved;
        OnGameCloudSaved(false);
    }

    protected override void OnDisable() => CloudManager.OnGameCloudSaved -= OnGameCloudSaved;

    public void OnGameCloudSaved(bool saving)
    {
        if (image != null) image.Color = saving ? Saving : Idle;
    }
}
#endif
