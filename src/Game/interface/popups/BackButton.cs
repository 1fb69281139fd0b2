using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Scenes;
using Cars.Platform.Engine;

namespace Cars.Game.Interface.Popups;

/// <summary>
/// The back-key stack. While the component is disabled the back key does nothing; windows switch it
/// off and on again. <see cref="ExecuteBackButtonAction"/> pops the top action and runs it. The stack is
/// emptied whenever a main scene has loaded.
/// </summary>
public class BackButton : Singleton<BackButton>, IBackKey
{
    public delegate void BackButtonAction();

    private readonly List<BackButtonAction> _stack = new();

    public IReadOnlyList<BackButtonAction> Actions => _stack;
    public int Count => _stack.Count;

    protected override void OnEnable() => SceneLoader.OnMainSceneLoaded += OnMainSceneLoaded;
    protected override void OnDisable() => SceneLoader.OnMainSceneLoaded -= OnMainSceneLoaded;

    private void OnMainSceneLoaded(MainScene scene) => Clear();

    /// <summary>The back key (Escape on a desktop) runs the newest action when it is released, unless a loading overlay shows.</summary>
    protected override void OnUpdate()
    {
        if (Cars.Platform.Input.Input.BackKeyReleased && !LoadingScene.isShowing) ExecuteBackButtonAction();
    }

    /// <summary>Pushes the action unless the one on top is the same (same target and method).</summary>
    public void AddAction(BackButtonAction action)
    {
        if (action == null) return;
        if (_stack.Count > 0 && _stack[^1].Equals(action)) return;
        _stack.Add(action);
    }

    /// <summary>
    /// Removes the topmost stacked action of the same target and method; the entries above it keep
    /// their order as they were (they are not pushed again through <see cref="AddAction"/>, which
    /// would fold two equal neighbours into one). Nothing changes when the action is not stacked.
    /// </summary>
    public void RemoveAction(BackButtonAction action)
    {
        if (action == null) return;
        for (int i = _stack.Count - 1; i >= 0; i--)
        {
            if (!_stack[i].Equals(action)) continue;
            _stack.RemoveAt(i);
            return;
        }
    }

    /// <summary>
    /// Removes the topmost stacked action whose method has this name, whatever its target: for a
    /// caller that closes a panel it does not hold (the top bar closing the daily reward panel).
    /// </summary>
    public void RemoveActionByName(string methodName)
    {
        if (string.IsNullOrEmpty(methodName)) return;
        for (int i = _stack.Count - 1; i >= 0; i--)
        {
            if (_stack[i].Method.Name != methodName) continue;
            _stack.RemoveAt(i);
            return;
        }
    }

    void IBackKey.AddAction(Action action) => AddAction(AsBackAction(action));
    void IBackKey.RemoveAction(Action action) => RemoveAction(AsBackAction(action));

    /// <summary>The same target and method as a back action, so that it compares equal to the ones already pushed.</summary>
    private static BackButtonAction AsBackAction(Action action) =>
        (BackButtonAction)Delegate.CreateDelegate(typeof(BackButtonAction), action.Target, action.Method);

    /// <summary>Pops the top action without running it.</summary>
    public void RemoveTopAction()
    {
        if (_stack.Count > 0) _stack.RemoveAt(_stack.Count - 1);
    }

    public void Clear() => _stack.Clear();

    /// <summary>The back key: pops the top action and runs it; nothing while disabled or on an empty stack.</summary>
    public void ExecuteBackButtonAction()
    {
        if (!IsActiveAndEnabled || _stack.Count == 0) return;
        var top = _stack[^1];
        _stack.RemoveAt(_stack.Count - 1);
        try { top(); }
        catch (Exception e) { EngineLog.Exception(e, "a back-key action"); }
    }

    // ---- debug hooks for the buttons of a test panel ----

    public void AddMethod1() => AddAction(Method1);
    public void AddMethod2() => AddAction(Method2);
    public void PopMethod() => ExecuteBackButtonAction();

    private static void Method1() => Logger.Log("METODO 1");
    private static void Method2() => Logger.Log("METODO 2");
}
