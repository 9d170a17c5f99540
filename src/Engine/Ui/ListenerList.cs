namespace BoneDerby.Engine.Ui;

/// <summary>
/// Handlers of an interface event. A handler may add or remove handlers while the event runs: removed ones
/// stop at once, added ones run from the next time. Raising allocates nothing.
/// </summary>
internal sealed class ListenerList<T> where T : Delegate
{
    readonly List<T?> items = [];
    int depth;
    bool hasHoles;

    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < items.Count; i++) if (items[i] != null) n++;
            return n;
        }
    }

    public void Add(T handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        items.Add(handler);
    }

    /// <summary>Removes the last registration of the handler (delegates compare by target and method).</summary>
    public void Remove(T handler)
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            if (items[i] is not { } d || !d.Equals(handler)) continue;
            if (depth > 0) { items[i] = null; hasHoles = true; }
            else items.RemoveAt(i);
            return;
        }
    }

    public void Clear()
    {
        if (depth == 0) { items.Clear(); return; }
        for (int i = 0; i < items.Count; i++) items[i] = null;
        hasHoles = true;
    }

    /// <summary>Number of handlers to call in this raise; call <see cref="At"/> for each, between Begin and End.</summary>
    public int Begin()
    {
        depth++;
        return items.Count;
    }

    public T? At(int i) => items[i];

    /// <summary>
    /// Calls every handler registered when the raise starts, through <paramref name="call"/>; one that throws is
    /// logged and the others still run.
    /// </summary>
    public void Raise<TArg>(TArg arg, Action<T, TArg> call)
    {
        int n = Begin();
        try
        {
            for (int i = 0; i < n; i++)
            {
                var h = At(i);
                if (h == null) continue;
                try
                {
                    call(h, arg);
                }
                catch (Exception e)
                {
                    Log.Exception(e, "interface event handler");
                }
            }
        }
        finally
        {
            End();
        }
    }

    public void End()
    {
        if (--depth > 0 || !hasHoles) return;
        items.RemoveAll(static d => d == null);
        hasHoles = false;
    }

    public ListenerList<T> Copy()
    {
        var copy = new ListenerList<T>();
        for (int i = 0; i < items.Count; i++) if (items[i] is { } d) copy.items.Add(d);
        return copy;
    }
}
