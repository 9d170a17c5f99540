/*
 * Builds one panel of widgets and leaves them wired together by callbacks. The button, slider and
 * input field report through closures over label variables, and each of those labels is created
 * after the widget it serves, so a callback must not run before the assignment that follows it.
 * Beyond the panel, the callbacks reach the global time scale, the log and the burst show handed
 * in by the scene.
 */
using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Showcase;

/// <summary>
/// The showcase's interface: labels in English and Russian, a button that logs <see cref="ClickedLine"/>,
/// a time-scale slider, a particles toggle and a text input that echoes what is typed.
/// </summary>
internal static class ShowcaseInterface
{
    public const string ClickedLine = "showcase: clicked";

    public static void Build(BurstShow bursts)
    {
        var canvas = UiBuilder.Canvas("interface").SceneObject;
        var panel = UiBuilder.Panel(canvas, "panel", Placement.At(Align.TopLeft, 36, -36, 640, 700), new Color(0.1f, 0.11f, 0.18f, 0.78f));
        panel.OutlineWidth = 4;
        panel.OutlineColor = new Color(0.05f, 0.05f, 0.09f, 0.9f);
        var p = panel.SceneObject;

        UiBuilder.Label(p, "title", "BoneDerby", 64, Placement.At(Align.TopLeft, 36, -24, 568, 80), alignment: Align.MiddleLeft, bold: true);
        UiBuilder.Label(p, "hello", "Hello, world! Crates, balls and bones.", 36, Placement.At(Align.TopLeft, 36, -104, 568, 52), alignment: Align.MiddleLeft);
        UiBuilder.Label(p, "privet", "Привет, мир! Ёжик съел щи.", 36, Placement.At(Align.TopLeft, 36, -156, 568, 52),
            new Color(1f, 0.86f, 0.45f), Align.MiddleLeft);

        int clicks = 0;
        // Declared ahead of the button so the lambda can capture it. The lambda reads the variable
        // when clicked, so it sees the label assigned further down.
        TextLabel counter = null!;
        var button = UiBuilder.Button(p, "button", "Press me", Placement.At(Align.TopLeft, 36, -236, 300, 100), () =>
        {
            clicks++;
            counter.Text = $"Clicked {clicks} × — нажато {clicks}";
            Log.Info(ClickedLine);
        });
        counter = UiBuilder.Label(p, "counter", "Not clicked yet", 30, Placement.At(Align.TopLeft, 356, -256, 260, 60), alignment: Align.MiddleLeft);

        UiBuilder.Label(p, "speed caption", "Time scale", 32, Placement.At(Align.TopLeft, 36, -366, 220, 48), alignment: Align.MiddleLeft);
        TextLabel speed = null!;
        // The starting value 1 matches the "1.00" typed into the value label below; change the two
        // together.
        UiBuilder.Slider(p, "speed", Placement.At(Align.TopLeft, 250, -372, 260, 36), 0f, 2f, 1f, v =>
        {
            Time.Scale = v;
            speed.Text = $"{v:0.00}";
        });
        speed = UiBuilder.Label(p, "speed value", "1.00", 32, Placement.At(Align.TopLeft, 530, -366, 90, 48), alignment: Align.MiddleLeft);

        UiBuilder.Toggle(p, "particles", "Particle bursts", Placement.At(Align.TopLeft, 36, -446, 500, 64), true, on => bursts.Enabled = on);

        TextLabel echo = null!;
        var field = UiBuilder.InputField(p, "name", Placement.At(Align.TopLeft, 36, -540, 568, 84), "Type here — пишите тут");
        // Deleting all the text blanks the echo line instead of leaving its prefix behind.
        field.OnValueChanged.AddListener(text => echo.Text = text.Length == 0 ? "" : $"You typed: {text}");
        echo = UiBuilder.Label(p, "echo", "", 30, Placement.At(Align.TopLeft, 36, -636, 568, 48), alignment: Align.MiddleLeft);

        // Must sit on the button's own object: the report looks for a UiRect beside itself and
        // logs nothing without one.
        button.SceneObject.AddComponent<ScreenPositionReport>();
    }
}
