using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Ads;

/// <summary>The banners' animation: one frame every 0.03 s, looping for as long as the banner lives.</summary>
public static class SpriteLoop
{
    public const float FrameSeconds = 0.03f;

    /// <summary>
    /// Loops inside one routine rather than starting a fresh one at each wrap: the frames shown and their timing
    /// are the same, and a wrap allocates nothing.
    /// </summary>
    public static IEnumerator<Wait> Run(Image view, IReadOnlyList<Sprite> frames)
    {
        if (frames.Count == 0) yield break;
        while (true)
        {
            for (int i = 0; i < frames.Count; i++)
            {
                yield return Wait.Seconds(FrameSeconds);
                view.Sprite = frames[i];
            }
        }
    }
}
