namespace Fidgetarium.Platform.UI;

/// <summary>The operations a control calls on one of its events, in the order they were bound.</summary>
public sealed class ButtonEvent
{
    private readonly List<BoundCall> calls = new();

    public int Count => calls.Count;

    public ButtonEvent Bind(Action operation) => Add(new BoundCall(operation));
    public ButtonEvent Bind(Action<int> operation, int argument) => Add(new BoundCall(operation, argument));
    public ButtonEvent Bind(Action<string> operation, string argument) => Add(new BoundCall(operation, argument));

    public void Clear() => calls.Clear();

    /// <summary>Calls every bound operation. A call that binds more only adds them for the next time.</summary>
    public void Invoke()
    {
        int n = calls.Count;
        for (int i = 0; i < n && i < calls.Count; i++) calls[i].Invoke();
    }

    private ButtonEvent Add(BoundCall call)
    {
        calls.Add(call);
        return this;
    }
}
