using EngineCore = Cars.Platform.Engine.Engine;

namespace Cars.Platform.Services;

/// <summary>A sign-in window driven by a test: answers queued in advance, or given while a window is open.</summary>
public sealed class ScriptedSignInPrompt : ISignInPrompt
{
    private readonly object _gate = new();
    private readonly Queue<string?> _answers = new();
    private readonly List<Action<string?>> _open = new();

    /// <summary>Every window opened, in order.</summary>
    public List<SignInRequest> Asked { get; } = new();

    /// <summary>Windows opened and not answered yet.</summary>
    public int OpenWindows { get { lock (_gate) return _open.Count; } }

    public void Ask(SignInRequest request, Action<string?> answer)
    {
        string? next;
        lock (_gate)
        {
            Asked.Add(request);
            if (_answers.Count == 0) { _open.Add(answer); return; }
            next = _answers.Dequeue();
        }
        answer(next);
    }

    /// <summary>"Sign in as" the account: answers the oldest open window, or the next one to open.</summary>
    public ScriptedSignInPrompt SignInAs(string account) { Give(account); return this; }

    /// <summary>Cancel: answers the oldest open window, or the next one to open.</summary>
    public ScriptedSignInPrompt Cancel() { Give(null); return this; }

    private void Give(string? answer)
    {
        Action<string?>? window = null;
        lock (_gate)
        {
            if (_open.Count > 0) { window = _open[0]; _open.RemoveAt(0); }
            else _answers.Enqueue(answer);
        }
        window?.Invoke(answer);
    }
}
