namespace BoneDerby.Engine.Imaging;

/// <summary>A screen capture that finishes at the end of the frame it was asked in.</summary>
public sealed class CaptureRequest
{
    public bool IsDone { get; private set; }

    /// <summary>The captured image once <see cref="IsDone"/>.</summary>
    public Texture? Result { get; private set; }

    internal void Complete(Texture image)
    {
        Result = image;
        IsDone = true;
    }
}
