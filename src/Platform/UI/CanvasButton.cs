using Cars.Platform.Engine;

namespace Cars.Platform.UI;

/// <summary>A button of the canvas: clicked by the pointer or from code.</summary>
public sealed class CanvasButton : Component
{
    public bool Interactable = true;
    public readonly UIEvent OnClick = new();

    public bool IsInteractable
    {
        get
        {
            if (!Interactable) return false;
            for (var t = Transform; t != null; t = t.Parent)
                if (t.Object.GetComponent<CanvasGroup>() is { } g && g.IsActiveAndEnabled && !g.Interactable) return false;
            return true;
        }
    }

    /// <summary>Runs the click handlers as a pointer click would.</summary>
    public void Click() => OnClick.Invoke();
}
