using BoneDerby.Engine.Ui;

namespace BoneDerby.Engine.Tests.Ui;

public class ControlTests
{
    /// <summary>A 1000-pixel slider from 0 to 100 whose track runs from x = 460 + 45 to 1460 − 45 (handle inset), at y = 540.</summary>
    static (UiFixture Ui, Slider Slider, List<float> Changes) SliderScene(bool wholeNumbers = false)
    {
        Slider slider = null!;
        var changes = new List<float>();
        var ui = new UiFixture(() => slider = UiBuilder.Slider(UiBuilder.Canvas().SceneObject, "s", Placement.Center(1000, 60), 0, 100, 0,
            changes.Add, wholeNumbers));
        return (ui, slider, changes);
    }

    const float TrackLeft = 460 + 45, TrackWidth = 1000 - 90;

    static float X(float value) => TrackLeft + TrackWidth * value / 100f;

    [Fact]
    public void Press_drag_release_on_a_slider_sets_the_value_and_raises_the_event()
    {
        var (ui, slider, changes) = SliderScene();
        using var _ = ui;
        ui.Press(X(25), 540);   // a press on the track jumps there
        Assert.Equal(25, slider.Value, 1);
        ui.Move(X(60), 560);    // dragging follows the pointer
        ui.Move(X(80), 700);    // even off the slider
        ui.Release();
        ui.Move(X(10), 540);    // moving after the release does nothing
        Assert.Equal(80, slider.Value, 1);
        Assert.Equal([25f, 60f, 80f], changes.Select(v => MathF.Round(v)));
        Assert.Equal(0.8f, slider.NormalizedValue, 2);
        // The fill reaches the handle.
        var handle = slider.HandleRect!.ScreenRect.Center.X;
        Assert.Equal(X(80), handle, 1);
        Assert.Equal(X(80), slider.FillRect!.ScreenRect.XMax, 1);
    }

    [Fact]
    public void Grabbing_the_handle_does_not_jump_and_drags_clamp_to_the_range()
    {
        var (ui, slider, changes) = SliderScene(wholeNumbers: true);
        using var _ = ui;
        slider.Value = 50;
        changes.Clear();
        ui.Press(X(50) + 20, 540); // on the handle, right of its centre
        Assert.Equal(50, slider.Value);
        Assert.Empty(changes);
        ui.Move(X(70) + 20, 540);
        Assert.Equal(70, slider.Value);
        ui.Move(5000, 540);
        Assert.Equal(100, slider.Value);
        ui.Release();
        Assert.Equal([70f, 100f], changes);
    }

    [Fact]
    public void Setting_a_value_notifies_only_when_it_changes_and_not_when_told_not_to()
    {
        var (ui, slider, changes) = SliderScene(wholeNumbers: true);
        using var _ = ui;
        slider.Value = 40.4f;  // rounds to 40
        slider.Value = 40;     // no change
        slider.Value = 250;    // clamps to 100
        slider.SetValueWithoutNotify(10);
        Assert.Equal([40f, 100f], changes);
        Assert.Equal(10, slider.Value);
    }

    [Fact]
    public void A_disabled_slider_ignores_drags()
    {
        var (ui, slider, changes) = SliderScene();
        using var _ = ui;
        slider.Interactable = false;
        ui.Press(X(50), 540);
        ui.Move(X(90), 540);
        ui.Release();
        Assert.Equal(0, slider.Value);
        Assert.Empty(changes);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_checkmark()
    {
        Toggle toggle = null!;
        var changes = new List<bool>();
        using var ui = new UiFixture(() => toggle = UiBuilder.Toggle(UiBuilder.Canvas().SceneObject, "t", "Sound", Placement.Center(500, 80), false, changes.Add));
        Assert.False(toggle.Checkmark!.Enabled);
        ui.Click(1000, 540); // on the caption: the whole row takes the click
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Checkmark.Enabled);
        ui.Click(740, 540);  // on the box
        Assert.False(toggle.IsOn);
        toggle.IsOn = false; // no change, no event
        toggle.SetIsOnWithoutNotify(true);
        Assert.True(toggle.Checkmark.Enabled);
        Assert.Equal([true, false], changes);
    }

    static (UiFixture Ui, InputField Field, List<string> Changes, List<string> Ends) FieldScene(int limit = 0)
    {
        InputField field = null!;
        var changes = new List<string>();
        var ends = new List<string>();
        var ui = new UiFixture(() =>
        {
            var canvas = UiBuilder.Canvas().SceneObject;
            field = UiBuilder.InputField(canvas, "name", Placement.Center(600, 100), "Your name", ends.Add, limit);
            UiBuilder.Panel(canvas, "elsewhere", Placement.At(Align.TopLeft, 0, 0, 200, 200));
        });
        field.OnValueChanged.AddListener(changes.Add);
        return (ui, field, changes, ends);
    }

    static void Type(UiFixture ui, string text)
    {
        Input.AddTypedText(text);
        ui.Host.Frame();
    }

    static void Tap(UiFixture ui, Key key)
    {
        ui.Host.Hold(key);
        ui.Host.Frame();
        ui.Host.Release(key);
        ui.Host.Frame();
    }

    [Fact]
    public void An_input_field_takes_typing_after_a_click_and_ends_on_enter()
    {
        var (ui, field, changes, ends) = FieldScene();
        using var _ = ui;
        Type(ui, "lost");
        Assert.Equal("", field.Text); // not focused yet
        Assert.True(field.PlaceholderComponent!.Enabled);

        ui.Click(960, 540);
        Assert.True(field.IsFocused);
        Type(ui, "Bob");
        Type(ui, "by\t");  // control characters are not text
        Tap(ui, Key.Backspace);
        Assert.Equal("Bobb", field.Text);
        Assert.Equal("Bobb", field.TextComponent!.Text);
        Assert.False(field.PlaceholderComponent.Enabled);
        Tap(ui, Key.Enter);
        Assert.False(field.IsFocused);
        Type(ui, "more");

        Assert.Equal("Bobb", field.Text);
        Assert.Equal(["Bob", "Bobby", "Bobb"], changes);
        Assert.Equal(["Bobb"], ends);
    }

    [Fact]
    public void An_input_field_keeps_to_its_limit_and_ends_on_a_press_elsewhere_or_reverts_on_escape()
    {
        var (ui, field, _, ends) = FieldScene(limit: 5);
        using var __ = ui;
        ui.Click(960, 540);
        Type(ui, "Alexander");
        Assert.Equal("Alexa", field.Text);
        ui.Click(100, 100); // a press on another element
        Assert.False(field.IsFocused);

        ui.Click(960, 540);
        Type(ui, "!");      // at the limit already
        Tap(ui, Key.Backspace);
        Type(ui, "x");
        Assert.Equal("Alexx", field.Text);
        Tap(ui, Key.Escape);
        Assert.Equal("Alexa", field.Text);
        Assert.Equal(["Alexa", "Alexa"], ends);
    }
}
