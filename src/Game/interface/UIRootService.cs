using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;

namespace Cars.Game.Interface;

/// <summary>The interface roots (<see cref="UIRootController"/>) as the foundation reaches them.</summary>
internal sealed class UIRootService : IInterfaceRoot
{
    public static readonly UIRootService Instance = new();

    public SceneObject? currentUIRoot => UIRootController.currentUIRoot;

    public event Action OnUIRootEnable
    {
        add => UIRootController.OnUIRootEnable += AsCallBack(value);
        remove => UIRootController.OnUIRootEnable -= AsCallBack(value);
    }

    /// <summary>The same target and method as the root's callback type, so that removing finds what was added.</summary>
    private static UIRootController.UIRootEnableCallBack AsCallBack(Action action) =>
        (UIRootController.UIRootEnableCallBack)Delegate.CreateDelegate(typeof(UIRootController.UIRootEnableCallBack), action.Target, action.Method);
}
