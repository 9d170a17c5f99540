using EngineColor = BoneDerby.Engine.Color;

namespace BoneDerby.Host;

/// <summary>Everything that decides a box's pixels, in its picture's own coordinates (the box's sub-pixel offset kept).</summary>
internal readonly record struct BoxLook(float X, float Y, float Width, float Height, float Radius, EngineColor Fill, float OutlineWidth, EngineColor Outline);

/// <summary>
/// Which box looks were drawn in the frames before, and which of them have a picture: a look seen in
/// a given number of frames in a row is asked for; looks not seen for longest give up their slot
/// first, and pictures beyond the pixel budget are dropped the same way. Allocates nothing after start.
/// </summary>
internal sealed class BoxLooks<TPicture>
{
    struct Slot
    {
        public BoxLook Look;
        public bool InUse;
        public int LastSeen;
        public int Streak;
        public bool Wanted;
        public bool HasPicture;
        public TPicture Picture;
        public int Width, Height;
    }

    readonly Slot[] slots;
    readonly int[] wanted;
    readonly int stableFrames;
    readonly int picturesPerFrame;
    readonly int pixelBudget;
    readonly Action<TPicture> drop;
    int wantedCount;
    int frame;

    /// <param name="stableFrames">Frames in a row a look must be seen in before it is asked for.</param>
    /// <param name="drop">Frees a picture that is no longer kept.</param>
    public BoxLooks(int slotCount, int stableFrames, int picturesPerFrame, int pixelBudget, Action<TPicture> drop)
    {
        this.stableFrames = stableFrames;
        slots = new Slot[slotCount];
        wanted = new int[slotCount];
        this.picturesPerFrame = picturesPerFrame;
        this.pixelBudget = pixelBudget;
        this.drop = drop;
    }

    /// <summary>Pixels of all pictures kept.</summary>
    public int PixelsHeld { get; private set; }

    /// <summary>
    /// Notes that a look is drawn this frame, <paramref name="width"/> by <paramref name="height"/> pixels
    /// with its margin; returns its picture when it has one.
    /// </summary>
    public bool Seen(in BoxLook look, int width, int height, out TPicture picture)
    {
        picture = default!;
        int i = Find(look);
        if (i < 0) i = Take(look);
        if (i < 0) return false;
        ref var s = ref slots[i];
        if (s.LastSeen != frame)
        {
            s.Streak = s.LastSeen == frame - 1 ? s.Streak + 1 : 1;
            s.LastSeen = frame;
        }
        if (s.HasPicture)
        {
            picture = s.Picture;
            return true;
        }
        if (s.Streak >= stableFrames && !s.Wanted && wantedCount < picturesPerFrame)
        {
            s.Wanted = true;
            s.Width = width;
            s.Height = height;
            wanted[wantedCount++] = i;
        }
        return false;
    }

    /// <summary>Starts a frame; the looks asked for in the last one are handed out once (at most the per-frame limit).</summary>
    public int BeginFrame(Span<BoxLook> looks, Span<int> slotIndices)
    {
        frame++;
        int n = Math.Min(wantedCount, Math.Min(looks.Length, slotIndices.Length));
        for (int k = 0; k < n; k++)
        {
            looks[k] = slots[wanted[k]].Look;
            slotIndices[k] = wanted[k];
        }
        wantedCount = 0;
        return n;
    }

    /// <summary>The size the picture of a slot handed out by <see cref="BeginFrame"/> must have.</summary>
    public (int Width, int Height) SizeOf(int slot) => (slots[slot].Width, slots[slot].Height);

    /// <summary>Makes room in the pixel budget for a picture of <paramref name="pixels"/>, dropping the pictures seen longest ago.</summary>
    public void MakeRoom(int pixels)
    {
        while (PixelsHeld + pixels > pixelBudget)
        {
            int oldest = -1;
            for (int i = 0; i < slots.Length; i++)
                if (slots[i].HasPicture && !slots[i].Wanted && (oldest < 0 || slots[i].LastSeen < slots[oldest].LastSeen)) oldest = i;
            if (oldest < 0) return;
            DropPicture(oldest);
        }
    }

    /// <summary>A slot handed out by <see cref="BeginFrame"/> that got no picture this time: asked for again when next seen.</summary>
    public void Defer(int slot) => slots[slot].Wanted = false;

    /// <summary>Keeps the picture made for a slot handed out by <see cref="BeginFrame"/>.</summary>
    public void Attach(int slot, TPicture picture)
    {
        ref var s = ref slots[slot];
        s.Wanted = false;
        s.Picture = picture;
        s.HasPicture = true;
        PixelsHeld += s.Width * s.Height;
    }

    int Find(in BoxLook look)
    {
        for (int i = 0; i < slots.Length; i++)
            if (slots[i].InUse && slots[i].Look == look) return i;
        return -1;
    }

    /// <summary>A free slot, or the one seen longest ago (its picture dropped); none while every slot is busy this frame.</summary>
    int Take(in BoxLook look)
    {
        int best = -1;
        for (int i = 0; i < slots.Length; i++)
        {
            if (!slots[i].InUse) { best = i; break; }
            if (slots[i].Wanted || slots[i].LastSeen >= frame - 1) continue;
            if (best < 0 || slots[i].LastSeen < slots[best].LastSeen) best = i;
        }
        if (best < 0) return -1;
        DropPicture(best);
        slots[best] = new Slot { Look = look, InUse = true, LastSeen = int.MinValue };
        return best;
    }

    void DropPicture(int i)
    {
        ref var s = ref slots[i];
        if (!s.HasPicture) return;
        drop(s.Picture);
        PixelsHeld -= s.Width * s.Height;
        s.HasPicture = false;
        s.Picture = default!;
    }

    /// <summary>Drops every picture.</summary>
    public void Clear()
    {
        for (int i = 0; i < slots.Length; i++) DropPicture(i);
        Array.Clear(slots);
        wantedCount = 0;
    }
}
