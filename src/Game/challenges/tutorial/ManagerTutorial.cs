using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Scenes;

namespace Cars.Game.Challenges.Tutorial;

/// <summary>The one-time tutorial tips; it also keeps where the loading tips' rotation stands.</summary>
public class ManagerTutorial : Singleton<ManagerTutorial>, ILoadingTips
{
    /// <summary>Index of the next loading-screen tip, shared by every overlay; not saved.</summary>
    public int indexTipsLoadingScene;

    int ILoadingTips.indexTipsLoadingScene { get => indexTipsLoadingScene; set => indexTipsLoadingScene = value; }
}
