namespace BoneDerby.Engine.Ui;

/// <summary>
/// A list of click handlers that code adds and removes. A handler that throws is logged and the others still run.
/// A copy of a template gets its own list with the template's handlers.
/// </summary>
public sealed class UiEvent
{
    ListenerList<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action handler) => listeners.Add(handler);

    public void RemoveListener(Action handler) => listeners.Remove(handler);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke() => listeners.Raise(0, static (h, _) => h());

    internal UiEvent Copy() => new() { listeners = listeners.Copy() };
}
