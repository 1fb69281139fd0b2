using Cars.Platform.Engine;

namespace Cars.Game.Foundation.Core;

/// <summary>The interface roots of the loaded scenes, under which windows and popups are created.</summary>
public interface IInterfaceRoot
{
    /// <summary>The object under which popups are placed; none when no root is enabled.</summary>
    SceneObject? currentUIRoot { get; }
    /// <summary>A scene's interface came up.</summary>
    event Action OnUIRootEnable;
}
