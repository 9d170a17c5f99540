using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Content;

/// <summary>The background button: cycles the sky between day, dusk and night before the run starts.</summary>
public sealed class BackgroundSwitch : Behaviour
{
    static readonly (Color Top, Color Bottom)[] Skies =
    [
        (new(0.36f, 0.62f, 0.92f), new(0.82f, 0.92f, 0.98f)),
        (new(0.42f, 0.3f, 0.55f), new(0.98f, 0.62f, 0.4f)),
        (new(0.04f, 0.06f, 0.16f), new(0.2f, 0.26f, 0.42f)),
    ];

    static int current;

    /// <summary>Back to the day sky (see <see cref="GameState.ResetAll"/>).</summary>
    internal static void Reset() => current = 0;

    protected override void Start()
    {
        GetComponent<Button>()?.OnClick.AddListener(Next);
        Apply();
    }

    void Next()
    {
        current = (current + 1) % Skies.Length;
        Apply();
    }

    static void Apply()
    {
        var sky = SceneObject.Find("Sky")?.GetComponent<SpriteRenderer>();
        if (sky == null) return;
        var (top, bottom) = Skies[current];
        sky.Sprite = Art.Get($"sky-{top}-{bottom}", () => SpriteFactory.VerticalGradient(4, 256, top, bottom), 16f);
        if (Camera.Main != null) Camera.Main.Background = bottom;
    }
}
