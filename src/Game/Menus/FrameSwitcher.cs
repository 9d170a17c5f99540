using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Menus;

/// <summary>A looping frame animation on the image of its object; it starts from the first frame each time it is enabled.</summary>
public class FrameSwitcher : Behaviour
{
    /// <summary>Seconds each frame is shown (scaled game time).</summary>
    public const float FrameTime = 0.03f;

    public Sprite[] frames = [];

    /// <summary>The image on the same object, found when the behaviour is created.</summary>
    public Image? image;

    /// <summary>The running frame routine, or none.</summary>
    [NotCopied] public Routine? corutinkO;

    protected override void Awake() => image = GetComponent<Image>();

    protected override void OnEnable()
    {
        if (corutinkO != null) StopRoutine(corutinkO);
        corutinkO = StartRoutine(Perelistivatel());
    }

    protected override void OnDisable() => corutinkO = null;

    /// <summary>Shows the frames in order, for ever; one routine loops rather than a new one per round, so looping allocates nothing.</summary>
    IEnumerator<Wait> Perelistivatel()
    {
        if (frames == null || frames.Length == 0) yield break;
        while (true)
        {
            for (int i = 0; i < frames.Length; i++)
            {
                if (image != null) image.Sprite = frames[i];
                yield return Wait.Seconds(FrameTime);
            }
        }
    }
}
