namespace BoneDerby.Engine;

/// <summary>
/// Something drawn in the world by <see cref="WorldRenderer"/>: ordered by <see cref="SortingOrder"/>, then by
/// creation. Renderers in active objects take part in the main camera's view report.
/// </summary>
public abstract class Renderer : Component
{
    static long creationCounter;
    internal static readonly List<Renderer> Live = [];

    /// <summary>Renderers in the world, enabled or not: <see cref="Live"/> keeps room for all of them.</summary>
    internal static int InWorld { get; private set; }

    int liveIndex = -1;

    /// <summary>Higher orders draw on top.</summary>
    public int SortingOrder;

    /// <summary>False skips drawing and the view report.</summary>
    public bool Enabled = true;

    /// <summary>Whether the bounds overlapped the main camera's view at the last drawn frame.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>Creation order, the tie-break between equal sorting orders.</summary>
    internal long CreationIndex { get; private set; }

    /// <summary>The world-space box around what is drawn.</summary>
    public abstract Rect Bounds { get; }

    /// <summary>Called once a frame before bounds and drawing (particles simulate; shapes cache their world points).</summary>
    internal virtual void Prepare(float deltaTime) { }

    internal abstract void Draw(IPainter painter, in ViewMapping view);

    /// <summary>The texture this renderer draws from, if any: the world renderer sends it ahead of its first draw.</summary>
    internal virtual Texture? DrawnTexture => null;

    /// <summary>The texture last sent ahead for this renderer.</summary>
    internal Texture? SentTexture { get; set; }

    /// <summary>
    /// Called before drawing, from the last renderer drawn to the first: <paramref name="horizon"/> holds what
    /// those drawn after this one cover. A renderer may note it to skip its hidden part, and add what it covers.
    /// </summary>
    internal virtual void Occlude(Horizon horizon, in ViewMapping view) { }

    protected override void Awake() => CreationIndex = ++creationCounter;

    // A pooled splash enabled in the middle of a run must not grow the list then.
    internal override void OnJoinedWorld() => Live.EnsureCapacity(++InWorld);

    internal override void OnLeftWorld() => InWorld--;

    protected override void OnEnable()
    {
        if (liveIndex >= 0) return;
        WorldRenderer.EnsureInstalled();
        liveIndex = Live.Count;
        Live.Add(this);
        IsVisible = false;
    }

    protected override void OnDisable() => Unlist();

    protected override void OnDestroy() => Unlist();

    internal override void ResetCopiedState()
    {
        base.ResetCopiedState();
        liveIndex = -1;
        IsVisible = false;
        SentTexture = null;
    }

    void Unlist()
    {
        if (liveIndex < 0) return;
        // Order in the list does not matter: drawing sorts by order and creation.
        var last = Live[^1];
        Live[liveIndex] = last;
        last.liveIndex = liveIndex;
        Live.RemoveAt(Live.Count - 1);
        liveIndex = -1;
        IsVisible = false;
    }
}
