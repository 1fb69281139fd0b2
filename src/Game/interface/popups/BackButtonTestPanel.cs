#if DEBUG
using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;

namespace Cars.Game.Interface.Popups;

/// <summary>
/// The buttons of a test panel that try the back-key stack: two push an action that logs "METODO 1"
/// or "METODO 2", the third runs the back key. Compiled into Debug builds only, so a released game
/// carries no test hooks.
/// </summary>
public class BackButtonTestPanel : Component
{
    public void AddMethod1() => Stack()?.AddAction(Method1);
    public void AddMethod2() => Stack()?.AddAction(Method2);
    public void PopMethod() => BackButton.instance?.ExecuteBackButtonAction();

    /// <summary>The back-key stack, made on this object when the scene has none.</summary>
    private BackButton? Stack() => BackButton.instance ?? Object.AddComponent<BackButton>();

    private static void Method1() => Logger.Log("METODO 1");
    private static void Method2() => Logger.Log("METODO 2");
}
#endif
