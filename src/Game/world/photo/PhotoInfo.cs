using Cars.Platform.Engine;

namespace Cars.Game.World.Photo;

/// <summary>One photo point's record.</summary>
public class PhotoInfo
{
    public delegate void PhotoCompletedCallBack(PhotoInfo info);

    /// <summary>Every picture taken at the point.</summary>
    public static event PhotoCompletedCallBack? OnPhotoTaken;

    static PhotoInfo() => Engine.RegisterStaticReset(() => OnPhotoTaken = null);

    public string id = "";

    /// <summary>A picture was taken at the point.</summary>
    public void PhotoTaken() => OnPhotoTaken?.Invoke(this);
}
