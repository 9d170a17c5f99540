using BoneDerby.Engine.Ui;

namespace BoneDerby.Engine.Tests.Ui;

/// <summary>Focus moved by the arrow keys and presses by Enter or a gamepad's A, on a navigable canvas.</summary>
public sealed class NavigationTests
{
    // Three in a row at the top, one under the middle one, one far below the left one (screen y down).
    static readonly (string Name, float X, float Y)[] Layout =
    [
        ("Left", 300, 200), ("Middle", 900, 200), ("Right", 1500, 200), ("Under Middle", 900, 600), ("Under Left", 300, 900),
    ];

    sealed class Scene : IDisposable
    {
        public readonly Dictionary<string, int> Clicks = [];
        public readonly List<string> Refused = [];
        public SceneObject? Modal;
        public readonly UiFixture Ui;

        public Scene(bool navigable = true, bool modal = false, string? locked = null)
        {
            Ui = new UiFixture(() =>
            {
                var canvas = UiBuilder.Canvas();
                canvas.Navigable = navigable;
                foreach (var (name, x, y) in Layout)
                {
                    var b = UiBuilder.Button(canvas.SceneObject, name, name, Placement.At(Align.TopLeft, x - 100, -(y - 50), 200, 100), () => Clicks[name] = Clicks.GetValueOrDefault(name) + 1);
                    b.OnRefusedClick.AddListener(() => Refused.Add(name));
                    if (name == locked) b.Interactable = false;
                }
                if (modal)
                {
                    Modal = UiBuilder.Panel(canvas.SceneObject, "Shade", Placement.Stretch(), new Color(0, 0, 0, 0.7f)).SceneObject;
                    UiBuilder.Button(Modal, "Yes", "Yes", Placement.Center(300, 120, 200, 0), () => Clicks["Yes"] = Clicks.GetValueOrDefault("Yes") + 1);
                    UiBuilder.Button(Modal, "No", "No", Placement.Center(300, 120, -200, 0), () => Clicks["No"] = Clicks.GetValueOrDefault("No") + 1);
                }
            });
        }

        public string? Focused => Ui.System.Focused?.SceneObject.Name;

        public void Tap(Key key)
        {
            Ui.Host.Hold(key);
            Ui.Host.Frame();
            Ui.Host.Release(key);
            Ui.Host.Frame();
        }

        public void Dispose() => Ui.Dispose();
    }

    [Theory]
    [InlineData("Right", "Left")]                       // the first key only shows the focus, on the first button
    [InlineData("Right Right", "Middle")]
    [InlineData("Right Right Right Right", "Right")]    // nothing beyond the last: the focus stays
    [InlineData("Down Down", "Under Left")]             // straight below wins over the nearer button aside
    [InlineData("Down Right Down", "Under Middle")]
    [InlineData("Down Right Down Up", "Middle")]
    [InlineData("Down Right Right Down", "Under Middle")]  // from the far right, down goes to the nearest below
    [InlineData("Down Down Down Up Right", "Middle")]
    public void Arrows_move_the_focus_to_the_nearest_button_that_way(string keys, string expected)
    {
        using var scene = new Scene();
        foreach (var k in keys.Split(' ')) scene.Tap(Enum.Parse<Key>(k));
        Assert.Equal(expected, scene.Focused);
        Assert.Empty(scene.Clicks);
    }

    [Fact]
    public void Enter_presses_the_focused_button_and_a_locked_one_says_it_refused()
    {
        using var scene = new Scene(locked: "Middle");
        scene.Tap(Key.Enter);                      // shows the focus, presses nothing
        Assert.Equal("Left", scene.Focused);
        Assert.Empty(scene.Clicks);
        scene.Tap(Key.Enter);
        Assert.Equal(1, scene.Clicks["Left"]);

        scene.Tap(Key.Right);                       // a locked button can still be reached, to learn why it is locked
        Assert.Equal("Middle", scene.Focused);
        scene.Tap(Key.Enter);
        Assert.False(scene.Clicks.ContainsKey("Middle"));
        Assert.Equal(["Middle"], scene.Refused);
    }

    [Fact]
    public void A_gamepad_A_presses_even_when_the_game_also_binds_it_to_a_direction()
    {
        using var scene = new Scene();
        Gamepad.Bind(GamepadButton.A, Key.Right);
        Gamepad.SetConnected(true);
        scene.Tap(Key.Right);
        scene.Tap(Key.Right);
        Assert.Equal("Middle", scene.Focused);

        Gamepad.SetButton(GamepadButton.A, true);
        scene.Ui.Host.Frame();
        Gamepad.SetButton(GamepadButton.A, false);
        scene.Ui.Host.Frame();

        Assert.Equal("Middle", scene.Focused);
        Assert.Equal(1, scene.Clicks["Middle"]);
    }

    [Fact]
    public void A_dialog_over_the_panel_keeps_the_focus_among_its_own_buttons()
    {
        using var scene = new Scene(modal: true);
        foreach (var k in new[] { Key.Down, Key.Up, Key.Left, Key.Up, Key.Down, Key.Right, Key.Right }) scene.Tap(k);
        Assert.Equal("Yes", scene.Focused);
        scene.Tap(Key.Left);
        Assert.Equal("No", scene.Focused);

        // The dialog closes: the focus on a vanished button is dropped and the next key finds the panel's first.
        scene.Modal!.SetActive(false);
        scene.Tap(Key.Enter);
        Assert.Equal("Left", scene.Focused);
        Assert.False(scene.Clicks.ContainsKey("Left"));
    }

    [Fact]
    public void A_canvas_that_is_not_navigable_leaves_the_arrows_alone()
    {
        using var scene = new Scene(navigable: false);
        scene.Tap(Key.Right);
        scene.Tap(Key.Enter);
        Assert.Null(scene.Focused);
        Assert.Empty(scene.Clicks);
    }

    [Fact]
    public void The_focus_is_drawn_as_a_ring_around_its_button()
    {
        using var scene = new Scene();
        var painter = new RecordingPainter();
        Painter.Current = painter;
        try
        {
            scene.Ui.Host.Frame();
            int before = painter.Calls.Count(c => c == "outline");
            painter.Calls.Clear();
            scene.Tap(Key.Down);
            painter.Calls.Clear();
            scene.Ui.Host.Frame();
            Assert.True(painter.Calls.Count(c => c == "outline") > before);
        }
        finally
        {
            Painter.Current = null;
        }
    }

    [Fact]
    public void Left_and_right_move_a_focused_slider_and_up_and_down_leave_it()
    {
        Slider slider = null!;
        var changes = new List<float>();
        using var ui = new UiFixture(() =>
        {
            var canvas = UiBuilder.Canvas();
            canvas.Navigable = true;
            slider = UiBuilder.Slider(canvas.SceneObject, "Volume", Placement.Center(800, 60, 0, 200), 0, 100, 50, changes.Add, wholeNumbers: true);
            UiBuilder.Button(canvas.SceneObject, "Below", "Below", Placement.Center(300, 100, 0, -200));
        });
        void Tap(Key key)
        {
            ui.Host.Hold(key);
            ui.Host.Frame();
            ui.Host.Release(key);
            ui.Host.Frame();
        }

        Tap(Key.Right);                      // shows the focus on the slider, moves nothing
        Assert.Same(slider, ui.System.Focused);
        Tap(Key.Right);
        Tap(Key.Right);
        Tap(Key.Left);
        Assert.Equal(60, slider.Value);
        Assert.Equal([60f, 70f, 60f], changes);
        Tap(Key.Down);
        Assert.Equal("Below", ui.System.Focused?.SceneObject.Name);
        Tap(Key.Up);
        Assert.Same(slider, ui.System.Focused);
    }
}
