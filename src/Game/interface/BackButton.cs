using Cars.Game.Foundation;
using Cars.Platform.Engine;

namespace Cars.Game.Interface;

/// <summary>
/// The back-key stack: screens push their close action when they open and remove it when they close;
/// the back key runs the newest one. The stack is emptied whenever a main scene has loaded.
/// </summary>
public class BackButton : Singleton<BackButton>
{
    public delegate void BackButtonAction();

    public Stack<BackButtonAction> actionsStack = new();

    protected override void OnEnable() => SceneLoader.OnMainSceneLoaded += OnMainSceneLoaded;
    protected override void OnDisable() => SceneLoader.OnMainSceneLoaded -= OnMainSceneLoaded;

    private void OnMainSceneLoaded(MainScene scene) => Clear();

    /// <summary>The back key (Escape on a desktop) runs the newest action when it is released.</summary>
    protected override void OnUpdate()
    {
        if (Cars.Platform.Input.Input.BackKeyReleased) ExecuteBackButtonAction();
    }

    private static bool Same(BackButtonAction a, BackButtonAction b) =>
        ReferenceEquals(a.Target, b.Target) && a.Method == b.Method;

    public void AddAction(BackButtonAction action)
    {
        if (action == null) return;
        actionsStack ??= new Stack<BackButtonAction>();
        if (actionsStack.Count > 0 && Same(actionsStack.Peek(), action)) return;
        actionsStack.Push(action);
    }

    /// <summary>Removes the topmost action whose method has the same name; the others keep their order.</summary>
    public void RemoveAction(BackButtonAction action)
    {
        if (action == null || actionsStack == null) return;
        var kept = new List<BackButtonAction>();
        foreach (var entry in actionsStack.ToArray())
        {
            if (entry.Method.Name == action.Method.Name) { actionsStack.Pop(); break; }
            kept.Add(entry);
            actionsStack.Pop();
        }
        for (int i = kept.Count - 1; i >= 0; i--) AddAction(kept[i]);
    }

    public void RemoveTopAction()
    {
        if (actionsStack != null && actionsStack.Count > 0) actionsStack.Pop();
    }

    public void ExecuteBackButtonAction()
    {
        if (actionsStack == null || actionsStack.Count == 0) return;
        var action = actionsStack.Pop();
        try { action(); }
        catch (Exception e) { EngineLog.Exception(e, "a back-key action"); }
    }

    public void Clear() => actionsStack?.Clear();

    public int Count => actionsStack?.Count ?? 0;
}
