using System.Numerics;

namespace BoneDerby.Engine.Ui;

/// <summary>
/// A keyframed animation of the object's rect (scale, offset from its position, opacity) and of a graphic's
/// colour. Keys are added in code (<c>anim.Scale(0, 0.8f).Scale(0.15f, 1.1f).Scale(0.25f, 1f)</c>);
/// <see cref="Play"/> replays from the start. Interface animations run on real time by default, so they move
/// on a paused game; set <see cref="UnscaledTime"/> off to follow the time scale.
/// </summary>
public sealed class UiAnimation : Behaviour
{
    readonly List<UiKey> scaleKeys = [];
    readonly List<UiKey> moveKeys = [];
    readonly List<UiKey> alphaKeys = [];
    readonly List<UiKey> colorKeys = [];
    [NotCopied] float time;
    [NotCopied] bool playing;
    [NotCopied] Vector2 appliedOffset;

    public bool Loop { get; set; }
    public bool UnscaledTime { get; set; } = true;
    public bool PlayOnEnable { get; set; }

    /// <summary>Graphic whose colour the colour keys set; null uses one on this object.</summary>
    public UiGraphic? ColorTarget { get; set; }

    public UiEvent Finished { get; private set; } = new();

    public bool IsPlaying => playing;

    /// <summary>Position in the animation, in seconds.</summary>
    public float Time => time;

    /// <summary>Time of the last key.</summary>
    public float Length
    {
        get
        {
            float length = 0;
            length = MathF.Max(length, LastTime(scaleKeys));
            length = MathF.Max(length, LastTime(moveKeys));
            length = MathF.Max(length, LastTime(alphaKeys));
            return MathF.Max(length, LastTime(colorKeys));
        }
    }

    public UiAnimation Scale(float time, float scale, UiEase ease = UiEase.Linear) => Scale(time, new Vector2(scale), ease);

    public UiAnimation Scale(float time, Vector2 scale, UiEase ease = UiEase.Linear) => Add(scaleKeys, time, new Vector4(scale, 0, 0), ease);

    /// <summary>An offset in reference pixels from where the rect is placed.</summary>
    public UiAnimation Move(float time, Vector2 offset, UiEase ease = UiEase.Linear) => Add(moveKeys, time, new Vector4(offset, 0, 0), ease);

    public UiAnimation Fade(float time, float alpha, UiEase ease = UiEase.Linear) => Add(alphaKeys, time, new Vector4(alpha, 0, 0, 0), ease);

    public UiAnimation Tint(float time, Color color, UiEase ease = UiEase.Linear) => Add(colorKeys, time, new Vector4(color.R, color.G, color.B, color.A), ease);

    public void ClearKeys()
    {
        scaleKeys.Clear();
        moveKeys.Clear();
        alphaKeys.Clear();
        colorKeys.Clear();
    }

    /// <summary>Plays from the start (again, if it was playing).</summary>
    public void Play()
    {
        time = 0;
        playing = true;
        Apply();
    }

    /// <summary>Back to the first frame; keeps playing if it was.</summary>
    public void Rewind()
    {
        time = 0;
        Apply();
    }

    public void Stop() => playing = false;

    /// <summary>Jumps to a time and shows it.</summary>
    public void Seek(float seconds)
    {
        time = Mathf.Clamp(seconds, 0, Length);
        Apply();
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected override void FrameStep()
    {
        if (!playing) return;
        float dt = UnscaledTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime;
        float length = Length;
        time += dt;
        if (time >= length)
        {
            if (Loop && length > 0)
            {
                time %= length;
            }
            else
            {
                time = length;
                playing = false;
                Apply();
                Finished.Invoke();
                return;
            }
        }
        Apply();
    }

    void Apply()
    {
        var rect = GetComponent<UiRect>();
        if (rect != null)
        {
            if (scaleKeys.Count > 0)
            {
                var v = Evaluate(scaleKeys, time);
                rect.Scale = new Vector2(v.X, v.Y);
            }
            if (moveKeys.Count > 0)
            {
                var v = Evaluate(moveKeys, time);
                var offset = new Vector2(v.X, v.Y);
                rect.AnchoredPosition += offset - appliedOffset;
                appliedOffset = offset;
            }
            if (alphaKeys.Count > 0) rect.Alpha = Evaluate(alphaKeys, time).X;
        }
        if (colorKeys.Count > 0 && (ColorTarget ?? GetComponent<UiGraphic>()) is { } graphic)
        {
            var c = Evaluate(colorKeys, time);
            graphic.Color = new Color(c.X, c.Y, c.Z, c.W);
        }
    }

    internal override void ResetCopiedState()
    {
        base.ResetCopiedState();
        Finished = Finished.Copy();
    }

    UiAnimation Add(List<UiKey> keys, float time, Vector4 value, UiEase ease)
    {
        int i = keys.Count;
        while (i > 0 && keys[i - 1].Time > time) i--;
        keys.Insert(i, new UiKey(MathF.Max(0, time), value, ease));
        return this;
    }

    static float LastTime(List<UiKey> keys) => keys.Count == 0 ? 0 : keys[^1].Time;

    static Vector4 Evaluate(List<UiKey> keys, float t)
    {
        if (t <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Count; i++)
        {
            var b = keys[i];
            if (t > b.Time) continue;
            var a = keys[i - 1];
            float span = b.Time - a.Time;
            float u = span <= 0 ? 1f : (t - a.Time) / span;
            return Vector4.Lerp(a.Value, b.Value, Ease(b.Ease, u));
        }
        return keys[^1].Value;
    }

    static float Ease(UiEase ease, float u) => ease switch
    {
        UiEase.EaseIn => u * u,
        UiEase.EaseOut => 1f - (1f - u) * (1f - u),
        UiEase.EaseInOut => u * u * (3f - 2f * u),
        UiEase.Step => u >= 1f ? 1f : 0f,
        _ => u,
    };
}
