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

    public void Invoke()
    {
        int n = listeners.Begin();
        try
        {
            for (int i = 0; i < n; i++)
            {
                var h = listeners.At(i);
                if (h == null) continue;
                try
                {
                    h();
                }
                catch (Exception e)
                {
                    Log.Exception(e, "interface event handler");
                }
            }
        }
        finally
        {
            listeners.End();
        }
    }

    internal UiEvent Copy() => new() { listeners = listeners.Copy() };
}
