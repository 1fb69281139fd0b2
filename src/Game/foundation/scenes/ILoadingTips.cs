namespace Cars.Game.Foundation.Scenes;

/// <summary>Where the loading overlays' tip rotation stands, kept by the tutorial; not saved.</summary>
public interface ILoadingTips
{
    int indexTipsLoadingScene { get; set; }
}
