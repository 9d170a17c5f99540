using System.Numerics;
using BoneDerby.Engine.Physics;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Engine.Tests.Ui;

public class PointerRoutingTests
{
    /// <summary>Two buttons overlapping around (960, 540); the one made later draws on top.</summary>
    sealed class TwoButtons
    {
        public Button Bottom = null!, Top = null!;
        public int BottomClicks, TopClicks;

        public void Build()
        {
            var canvas = UiBuilder.Canvas().SceneObject;
            Bottom = UiBuilder.Button(canvas, "bottom", "Bottom", Placement.Center(400, 200, -100), () => BottomClicks++);
            Top = UiBuilder.Button(canvas, "top", "Top", Placement.Center(400, 200, 100), () => TopClicks++);
        }
    }

    [Theory]
    [InlineData(960, 540, 0, 1)]  // overlap: the top one
    [InlineData(700, 540, 1, 0)]  // only the bottom one
    [InlineData(1220, 540, 0, 1)] // only the top one
    [InlineData(960, 900, 0, 0)]  // neither
    public void A_click_reaches_the_topmost_button_only(float x, float y, int bottom, int top)
    {
        var b = new TwoButtons();
        using var ui = new UiFixture(b.Build);
        ui.Click(x, y);
        Assert.Equal((bottom, top), (b.BottomClicks, b.TopClicks));
    }

    [Fact]
    public void Sort_order_puts_a_later_canvas_under_an_earlier_one()
    {
        int front = 0, back = 0;
        using var ui = new UiFixture(() =>
        {
            var high = UiBuilder.Canvas("high", sortOrder: 10).SceneObject;
            UiBuilder.Button(high, "front", "Front", Placement.Center(400, 200), () => front++);
            var low = UiBuilder.Canvas("low", sortOrder: 0).SceneObject;
            UiBuilder.Button(low, "back", "Back", Placement.Center(400, 200), () => back++);
        });
        ui.Click(960, 540);
        Assert.Equal((1, 0), (front, back));
    }

    [Fact]
    public void A_click_fires_only_on_release_over_the_pressed_button()
    {
        var b = new TwoButtons();
        using var ui = new UiFixture(b.Build);
        ui.Press(700, 540);
        Assert.Equal(0, b.BottomClicks);
        ui.Move(700, 900); // off the button
        ui.Release();
        Assert.Equal(0, b.BottomClicks);

        ui.Press(700, 900); // press off, release on: no click either
        ui.Move(700, 540);
        ui.Release();
        Assert.Equal(0, b.BottomClicks);

        ui.Press(700, 540);
        ui.Move(760, 560); // moving within the button keeps the click
        ui.Release();
        Assert.Equal(1, b.BottomClicks);
    }

    [Fact]
    public void Handlers_added_and_removed_in_code_run_as_registered()
    {
        Button button = null!;
        using var ui = new UiFixture(() => button = UiBuilder.Button(UiBuilder.Canvas().SceneObject, "b", "B", Placement.Center(400, 200)));
        var calls = new List<string>();
        Action a = () => calls.Add("a");
        Action b = () => calls.Add("b");
        Action selfRemoving = null!;
        selfRemoving = () => { calls.Add("once"); button.OnClick.RemoveListener(selfRemoving); };
        button.OnClick.AddListener(a);
        button.OnClick.AddListener(selfRemoving);
        button.OnClick.AddListener(b);
        ui.Click(960, 540);
        Assert.Equal(["a", "once", "b"], calls);

        calls.Clear();
        button.OnClick.RemoveListener(a);
        ui.Click(960, 540);
        Assert.Equal(["b"], calls);

        calls.Clear();
        button.OnClick.RemoveAllListeners();
        ui.Click(960, 540);
        Assert.Empty(calls);
        Assert.Equal(0, button.OnClick.ListenerCount);
    }

    [Fact]
    public void A_button_that_is_not_interactable_swallows_the_click_and_greys_out()
    {
        int clicks = 0;
        Button button = null!;
        PointerProbe world = null!;
        using var ui = new UiFixture(() =>
        {
            new SceneObject("camera").AddComponent<Camera>();
            world = new SceneObject("world").AddComponent<PointerProbe>();
            button = UiBuilder.Button(UiBuilder.Canvas().SceneObject, "b", "B", Placement.Center(400, 200), () => clicks++);
        });
        UiSystem.WorldPicker = _ => world.SceneObject;
        button.Interactable = false;
        ui.Click(960, 540);
        Assert.Equal(0, clicks);
        Assert.Empty(world.Log);
        Assert.Equal(ColorTints.Default.Disabled, button.TargetGraphic!.Tint);

        button.Interactable = true;
        ui.Click(960, 540);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Presses_over_the_interface_never_reach_the_world_but_presses_beside_it_do()
    {
        PointerProbe collider = null!, body = null!;
        Button button = null!;
        using var ui = new UiFixture(() =>
        {
            new SceneObject("camera").AddComponent<Camera>();
            body = new SceneObject("body").AddComponent<PointerProbe>();
            collider = new SceneObject("collider", body.SceneObject).AddComponent<PointerProbe>();
            var canvas = UiBuilder.Canvas().SceneObject;
            button = UiBuilder.Button(canvas, "b", "B", Placement.Center(400, 200));
            // A panel without handlers still blocks.
            UiBuilder.Panel(canvas, "panel", Placement.At(Align.TopLeft, 0, 0, 300, 300));
        });
        UiSystem.WorldPicker = _ => collider.SceneObject; // the collider covers the whole screen
        UiSystem.WorldBodyOf = o => o.Parent;

        ui.Click(960, 540);
        ui.Click(100, 100);
        Assert.Empty(collider.Log);
        Assert.Empty(body.Log);

        ui.Click(1600, 900);
        Assert.Equal(["collider:Enter", "collider:Down", "collider:Up", "collider:Click"], collider.Log);
        Assert.Equal(["body:Enter", "body:Down", "body:Up", "body:Click"], body.Log);
    }

    [Fact]
    public void Without_a_picker_the_collider_under_the_pointer_and_its_body_get_the_world_calls()
    {
        PointerProbe car = null!, wheel = null!;
        using var ui = new UiFixture(() =>
        {
            new SceneObject("camera").AddComponent<Camera>(); // 108 pixels per unit, origin at the screen centre
            car = new SceneObject("car").AddComponent<PointerProbe>();
            car.SceneObject.AddComponent<RigidBody>().BodyType = BodyType.Kinematic;
            wheel = new SceneObject("wheel", car.SceneObject).AddComponent<PointerProbe>();
            wheel.SceneObject.AddComponent<BoxCollider>().Size = new Vector2(14, 6);
            wheel.Log = car.Log;
            UiBuilder.Button(UiBuilder.Canvas().SceneObject, "b", "B", Placement.Center(400, 200));
        });
        ui.Click(960, 540);  // the button covers the middle of the box
        Assert.Empty(car.Log);
        ui.Click(1500, 540); // world (5, 0): inside the box
        Assert.Equal(["wheel:Enter", "car:Enter", "wheel:Down", "car:Down", "wheel:Up", "car:Up", "wheel:Click", "car:Click"], car.Log);
        ui.Move(1900, 100);  // off the box
        Assert.Equal(["wheel:Exit", "car:Exit"], car.Log[^2..]);
    }

    [Fact]
    public void Calls_bubble_from_the_hit_image_to_the_nearest_handler_above()
    {
        PointerProbe parent = null!;
        int clicks = 0;
        using var ui = new UiFixture(() =>
        {
            var canvas = UiBuilder.Canvas().SceneObject;
            var button = UiBuilder.Button(canvas, "button", "B", Placement.Center(400, 200), () => clicks++);
            parent = canvas.AddComponent<PointerProbe>();
            // An icon with its own hit area, on top of the button's background.
            UiBuilder.Panel(button.SceneObject, "icon", Placement.Center(100, 100), Color.Red);
        });
        ui.Click(960, 540);
        Assert.Equal(1, clicks);
        // The canvas above the button only sees the hover, since the button handles press and click.
        Assert.Equal(["Canvas:Enter"], parent.Log);
    }

    [Fact]
    public void After_a_press_drags_and_the_release_go_to_the_pressed_target_wherever_the_pointer_is()
    {
        PointerProbe pedal = null!, other = null!;
        using var ui = new UiFixture(() =>
        {
            var canvas = UiBuilder.Canvas().SceneObject;
            pedal = UiBuilder.Panel(canvas, "pedal", Placement.At(Align.BottomRight, -50, 50, 200, 300)).SceneObject.AddComponent<PointerProbe>();
            other = UiBuilder.Panel(canvas, "other", Placement.At(Align.BottomLeft, 50, 50, 200, 300)).SceneObject.AddComponent<PointerProbe>();
        });
        ui.Press(1770, 880);
        ui.Move(1500, 880);
        ui.Move(150, 880); // over the other panel now
        ui.Release();
        Assert.Equal(["pedal:Enter", "pedal:Down", "pedal:Exit", "pedal:Drag", "pedal:Drag", "pedal:Up"], pedal.Log);
        Assert.Equal(["other:Enter"], other.Log);
    }

    [Fact]
    public void Hovering_enters_and_exits_along_the_hierarchy()
    {
        PointerProbe outer = null!, inner = null!;
        using var ui = new UiFixture(() =>
        {
            var canvas = UiBuilder.Canvas().SceneObject;
            outer = UiBuilder.Panel(canvas, "outer", Placement.Center(600, 600)).SceneObject.AddComponent<PointerProbe>();
            inner = UiBuilder.Panel(outer.SceneObject, "inner", Placement.Center(200, 200)).SceneObject.AddComponent<PointerProbe>();
            inner.Log = outer.Log;
        });
        ui.Move(700, 540); // outer only
        ui.Move(960, 540); // into inner: outer stays entered
        ui.Move(700, 540); // back out of inner
        ui.Move(100, 100); // off both
        Assert.Equal(["outer:Enter", "inner:Enter", "inner:Exit", "outer:Exit"], outer.Log);
    }

    [Theory]
    [InlineData(960, 540, 5, true)]
    [InlineData(960, 540, 0, false)] // another layer
    [InlineData(100, 100, 5, false)] // nothing there
    [InlineData(960, 100, 5, false)] // a label that takes no hits
    public void Pointer_over_interface_query(float x, float y, int layer, bool expected)
    {
        using var ui = new UiFixture(() =>
        {
            var canvas = UiBuilder.Canvas().SceneObject;
            UiBuilder.Panel(canvas, "panel", Placement.Center(400, 200));
            UiBuilder.Label(canvas, "title", "Title", 60, Placement.At(Align.TopCenter, 0, -50, 600, 100));
        });
        ui.Move(x, y);
        Assert.Equal(expected, ui.System.IsPointerOverInterface(layer));
        Assert.Equal(expected, UiSystem.IsPointerOverLayer(layer));
    }

    [Fact]
    public void Hidden_and_faded_out_elements_take_no_hits()
    {
        Image panel = null!;
        using var ui = new UiFixture(() => panel = UiBuilder.Panel(UiBuilder.Canvas().SceneObject, "panel", Placement.Center(400, 200)));
        ui.Move(960, 540);
        Assert.True(ui.System.IsPointerOverInterface());
        panel.SceneObject.GetComponent<UiRect>()!.Alpha = 0;
        ui.Host.Frame();
        Assert.False(ui.System.IsPointerOverInterface());
        panel.SceneObject.GetComponent<UiRect>()!.Alpha = 1;
        panel.SceneObject.SetActive(false);
        ui.Host.Frame();
        Assert.False(ui.System.IsPointerOverInterface());
    }

    [Fact]
    public void A_template_copy_of_a_button_has_its_own_handler_list()
    {
        int clicks = 0;
        Button original = null!, copy = null!;
        using var ui = new UiFixture(() =>
        {
            var canvas = UiBuilder.Canvas().SceneObject;
            original = UiBuilder.Button(canvas, "b", "B", Placement.Center(400, 200, -400), () => clicks++);
            copy = SceneObject.Instantiate(original.SceneObject, canvas).GetComponent<Button>()!;
            copy.SceneObject.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(400, 0);
        });
        copy.OnClick.AddListener(() => clicks += 10);
        ui.Click(1360, 540);
        Assert.Equal(11, clicks);
        ui.Click(560, 540);
        Assert.Equal(12, clicks);
        Assert.Equal("B", copy.Caption!.Text);
    }
}
