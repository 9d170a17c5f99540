using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Menus;

/// <summary>
/// A looping slide show on the image of its object, started once before its first frame: every slide stays
/// 1.5 s and the last one 3 s. Hidden and shown again, it stays on the slide it had.
/// </summary>
public class SlideShow : Behaviour
{
    /// <summary>Seconds per slide (scaled game time).</summary>
    public const float SlideTime = 1.5f;

    public Sprite[] slides = [];

    protected override void Start() => StartRoutine(Show());

    IEnumerator<Wait> Show()
    {
        var image = GetComponent<Image>();
        while (true)
        {
            yield return Wait.Seconds(SlideTime);
            for (int i = 0; i < slides.Length; i++)
            {
                if (image != null) image.Sprite = slides[i];
                yield return Wait.Seconds(SlideTime);
            }
        }
    }
}
