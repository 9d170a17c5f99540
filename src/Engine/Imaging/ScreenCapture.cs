namespace BoneDerby.Engine.Imaging;

/// <summary>
/// Captures of a rectangle of the drawn frame, served at the end of the frame once everything is drawn.
/// The window host reads its back buffer; without a window the capture is a blank (opaque black) image of
/// the requested size.
/// </summary>
public static class ScreenCapture
{
    static readonly List<(Rect Area, CaptureRequest Request, Action<Texture>? Done)> pending = [];

    /// <summary>Reads a screen rectangle (pixels, top-left origin, inside the screen) of the finished frame; set by the window host.</summary>
    public static Func<Rect, Texture>? Grabber { get; set; }

    /// <summary>Captures the rectangle at the end of this frame and hands the image to <paramref name="done"/>.</summary>
    public static void Request(Rect screenArea, Action<Texture> done)
    {
        WorldRenderer.EnsureInstalled();
        pending.Add((screenArea, new CaptureRequest(), done));
    }

    /// <summary>A capture a routine can wait for: <c>yield return Wait.Until(() => capture.IsDone)</c>.</summary>
    public static CaptureRequest Request(Rect screenArea)
    {
        WorldRenderer.EnsureInstalled();
        var request = new CaptureRequest();
        pending.Add((screenArea, request, null));
        return request;
    }

    /// <summary>The whole screen.</summary>
    public static Rect FullScreen => new(0, 0, Screen.Width, Screen.Height);

    internal static void ServePending()
    {
        if (pending.Count == 0) return;
        // Callbacks may ask for more captures; those wait for the next frame.
        int count = pending.Count;
        for (int i = 0; i < count; i++)
        {
            var (area, request, done) = pending[i];
            try
            {
                var image = Grab(area);
                request.Complete(image);
                done?.Invoke(image);
            }
            catch (Exception e)
            {
                Log.Exception(e, "screen capture");
            }
        }
        pending.RemoveRange(0, count);
    }

    static Texture Grab(Rect area)
    {
        var clamped = Clamp(area);
        if (Grabber != null) return Grabber(clamped);
        var blank = new Texture((int)clamped.Width, (int)clamped.Height);
        for (int i = 3; i < blank.Pixels.Length; i += 4) blank.Pixels[i] = 255;
        return blank;
    }

    /// <summary>The part of a requested rectangle that a capture holds: whole pixels inside the screen.</summary>
    public static Rect Served(Rect area) => Clamp(area);

    /// <summary>Whole pixels inside the screen, at least one by one.</summary>
    internal static Rect Clamp(Rect area)
    {
        int x0 = Math.Clamp((int)MathF.Floor(area.X), 0, Math.Max(0, Screen.Width - 1));
        int y0 = Math.Clamp((int)MathF.Floor(area.Y), 0, Math.Max(0, Screen.Height - 1));
        int x1 = Math.Clamp((int)MathF.Ceiling(area.XMax), x0 + 1, Math.Max(x0 + 1, Screen.Width));
        int y1 = Math.Clamp((int)MathF.Ceiling(area.YMax), y0 + 1, Math.Max(y0 + 1, Screen.Height));
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }
}
