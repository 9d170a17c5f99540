namespace BoneDerby.Engine.Ui;

/// <summary>
/// A list of value handlers (slider value, toggle state, field text) that code adds and removes. A handler that
/// throws is logged and the others still run. A copy of a template gets its own list with the template's handlers.
/// </summary>
public sealed class UiEvent<T>
{
    ListenerList<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> handler) => listeners.Add(handler);

    public void RemoveListener(Action<T> handler) => listeners.Remove(handler);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value) => listeners.Raise(value, static (h, v) => h(v));

    internal UiEvent<T> Copy() => new() { listeners = listeners.Copy() };
}
