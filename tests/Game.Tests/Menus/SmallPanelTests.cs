/*
 * Tests the small parts around the menu: reward panel, debug log, slide show, frame animation,
 * grid resizing and the confirmation dialog. The reward and log tests run in the full menu of a
 * MenuWorld. The others build a scene with only the part under test on a HeadlessHost and step it
 * frame by frame, so that waits can be measured. Several parts are reached through static
 * instances, so the tests also check which object such a field holds after scenes change.
 */
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Hosting;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Tests.Menus;

using BoneDerby.Game.Menus;
using BoneDerby.Game.Progress;

public sealed class SmallPanelTests : IDisposable
{
    /// <summary>
    /// Made for every test, but the ones that build their own host never open it.
    /// </summary>
    readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The first child is what gets shown and hidden, so its ActiveSelf tells whether the reward is
    /// visible. It needs a menu to have set the instance.
    /// </summary>
    static SceneObject RewardPanel() => PanelReward.instance!.SceneObject.GetChild(0);

    static string Label(SceneObject root, string name) => root.FindChild(name)!.GetComponent<TextLabel>()!.Text;

    [Theory]
    [InlineData(Settings.English, "Congratulations! You received the award:")]
    [InlineData(Settings.Russian, "Поздравляем! Вы получили награду:")]
    public void The_reward_panel_shows_what_was_won_in_the_current_language(int language, string caption)
    {
        world.Store.SetInt("stLang", language);
        world.Open();
        Assert.False(RewardPanel().ActiveSelf);

        // The amounts are passed as plain texts and the panel puts the plus sign in front, so "9"
        // is shown as "+9".
        PanelReward.Show("9", "1");

        Assert.True(RewardPanel().ActiveSelf);
        Assert.Equal("+9", PanelReward.instance!.txt_CountTnT!.Text);
        Assert.Equal("+1", PanelReward.instance.txt_CountGear!.Text);
        Assert.Equal(caption, Label(RewardPanel(), "txt_inf"));
    }

    [Fact]
    public void The_reward_panel_survives_into_a_level_and_its_close_control_hides_it_3_seconds_later()
    {
        world.Open();
        var panel = PanelReward.instance!;
        world.Menu.LoadLevel(1);
        // Gives the level load time to finish. The level marker then proves that the scene has
        // changed, so the same undestroyed panel really outlived the menu.
        world.Host.Frames(3);
        Assert.NotNull(SceneObject.Find(MenuWorld.LevelMarker));
        Assert.Same(panel, PanelReward.instance);
        Assert.False(panel.IsDestroyed);

        PanelReward.Show("8", "1");
        world.Click(RewardPanel().FindChild("btn_Ok")!);
        // 2.8 s and then 0.3 s more enclose the 3 s delay: still visible at 2.8, hidden by 3.1.
        world.Host.RunFor(2.8f);
        Assert.True(RewardPanel().ActiveSelf);
        world.Host.RunFor(0.3f);
        Assert.False(RewardPanel().ActiveSelf);

        // Shown again, it is whole and can be closed again.
        PanelReward.Show("2", "1");
        Assert.Equal(1f, RewardPanel().GetComponent<UiRect>()!.Alpha);
        Assert.True(panel.btnClose!.Interactable);
    }

    [Fact]
    public void Each_visit_to_the_menu_leaves_a_single_reward_panel()
    {
        world.Open();
        // Scene 0 is the menu, and each load builds it anew. As the panel outlives a scene change,
        // a second one would pile up unless the surplus is removed.
        world.Host.Runtime.LoadNow(0);
        world.Host.Frames(2);
        world.Host.Runtime.LoadNow(0);
        world.Host.Frames(2);

        Assert.Single(SceneObject.FindObjectsOfType<PanelReward>());
        Assert.Same(SceneObject.FindObjectOfType<PanelReward>(), PanelReward.instance);
    }

    [Fact]
    public void The_debug_log_collects_lines_and_shows_its_panel_only_in_developer_mode()
    {
        world.Open();
        var log = DebugLog.inst!;
        // The menu's ad service writes its start-up lines first.
        Assert.Equal("before initialize\nafter initialize\n", log.txtLog!.Text);
        DebugLog.Add("a");
        DebugLog.Add("b");
        Assert.Equal("before initialize\nafter initialize\na\nb\n", log.txtLog!.Text);
        Assert.False(log.panel!.ActiveSelf);

        // Set before the menu is opened again, as the new log is expected to have its panel on
        // from the start. That log holds only the start-up lines; "a" and "b" are gone.
        DevMode.Enabled = true;
        world.Open();
        Assert.True(DebugLog.inst!.panel!.ActiveSelf);
        Assert.Equal("before initialize\nafter initialize\n", DebugLog.inst.txtLog!.Text);
    }

    [Fact]
    public void The_debug_log_keeps_its_newest_lines()
    {
        world.Open();
        for (int i = 0; i < DebugLog.MaxLines + 5; i++) DebugLog.Add("line " + i);

        // Each line ends with a line break, so the empty piece after the last one must not be
        // counted.
        var lines = DebugLog.inst!.txtLog!.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(DebugLog.MaxLines, lines.Length);
        Assert.Equal("line 5", lines[0]);
        Assert.Equal("line " + (DebugLog.MaxLines + 4), lines[^1]);
    }

    [Fact]
    public void Without_a_log_in_the_scene_a_line_is_dropped()
    {
        // The world was not opened, so no log exists and Add has to do nothing rather than throw.
        DebugLog.Add("nobody listens");
        Assert.Null(DebugLog.inst);
    }

    /// <summary>A scene of one image with the behaviour under test; frames of 10 ms so waits land to the frame.</summary>
    static HeadlessHost ImageScene<T>(Action<T> setUp, out Image image) where T : Behaviour, new()
    {
        // The scene is built inside a lambda, which cannot assign an out parameter, so the image
        // goes through this local. It is set once Load has run the lambda.
        Image made = null!;
        var scenes = new SceneList();
        scenes.Add("t", () =>
        {
            var canvas = UiBuilder.Canvas("Canvas").SceneObject;
            made = UiBuilder.Image(canvas, "Picture", Placement.Center(100, 100), null);
            setUp(made.SceneObject.AddComponent<T>());
        });
        var host = new HeadlessHost(scenes, 0.01f);
        host.Load(0);
        image = made;
        return host;
    }

    static Sprite[] Sprites(int count)
    {
        var sprites = new Sprite[count];
        // The names s0, s1 and so on let the tests compare which picture is shown.
        for (int i = 0; i < count; i++) sprites[i] = new Sprite(new Texture(1, 1), name: "s" + i);
        return sprites;
    }

    [Fact]
    public void A_slide_show_waits_then_shows_each_slide_for_1_5_s_and_the_last_for_3_s()
    {
        var slides = Sprites(2);
        using var host = ImageScene<SlideShow>(s => s.slides = slides, out var image);
        var seen = new List<(float Time, string Name)>();
        string? last = null;
        // 800 frames of 10 ms are 8 s. Changes are due at about 1.5, 3, 6 and 7.5 s; the next
        // would come at 10.5 s, so exactly four are seen.
        for (int i = 0; i < 800; i++)
        {
            host.Frame();
            string? now = image.Sprite?.Name;
            // Only changes are recorded. The image starts without a sprite, so the first entry is
            // the end of the opening wait.
            if (now != last) seen.Add((Time.GameTime, now ?? ""));
            last = now;
        }

        Assert.Equal(["s0", "s1", "s0", "s1"], seen.Select(s => s.Name));
        // Each wait starts in the frame the last one ended, so a frame of lateness may add up per wait.
        float[] shownFor = [seen[0].Time, seen[1].Time - seen[0].Time, seen[2].Time - seen[1].Time, seen[3].Time - seen[2].Time];
        float[] expected = [1.5f, 1.5f, 3f, 1.5f];
        for (int i = 0; i < expected.Length; i++) Assert.InRange(shownFor[i], expected[i] - 0.001f, expected[i] + 0.025f);
    }

    [Fact]
    public void A_frame_animation_shows_each_of_4_frames_for_0_03_s_and_restarts_when_enabled_again()
    {
        var frames = Sprites(4);
        using var host = ImageScene<FrameSwitcher>(f => f.frames = frames, out var image);
        var names = new List<string>();
        // Samples are taken after each frame, so the third one, at 30 ms, already shows s1. That
        // is why s0 appears only twice at the start and later pictures three times.
        for (int i = 0; i < 30; i++)
        {
            host.Frame();
            names.Add(image.Sprite!.Name);
        }
        // 10 ms frames: each animation frame holds three of them, then the next comes, and after the fourth the first.
        Assert.Equal(["s0", "s0", "s1", "s1", "s1", "s2", "s2", "s2", "s3", "s3", "s3", "s0"], names.Skip(0).Take(12));

        var switcher = image.SceneObject.GetComponent<FrameSwitcher>()!;
        image.SceneObject.SetActive(false);
        Assert.Null(switcher.corutinkO);
        // Enabling starts a new routine and shows the first picture at once, without a frame in
        // between.
        image.SceneObject.SetActive(true);
        Assert.Equal("s0", image.Sprite!.Name);
        Assert.NotNull(switcher.corutinkO);
    }

    /// <summary>Rows are a quarter of the screen in the canvas's units, so a smaller window gets the same four rows.</summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void A_grid_420_units_wide_gets_cells_100_by_270_once(int screenWidth, int screenHeight)
    {
        // Set before the scene is loaded, as the cell size depends on it. A quarter of 720 is 180
        // pixels, yet the result stays 270 because it is in canvas units, not pixels.
        Screen.Width = screenWidth;
        Screen.Height = screenHeight;
        GridLayout grid = null!;
        var scenes = new SceneList();
        scenes.Add("t", () =>
        {
            var canvas = UiBuilder.Canvas("Canvas").SceneObject;
            grid = UiBuilder.Grid(canvas, "Grid", Placement.Center(420, 600), new Vector2(10, 10), Vector2.Zero);
            grid.SceneObject.AddComponent<CellResize>();
        });
        using var host = new HeadlessHost(scenes);
        host.Load(0);
        host.Frame();
        host.Frame();

        Assert.Equal(new Vector2(100, 270), grid.CellSize);
        // The component removes itself once it has set the cells, so later changes of the screen
        // do not resize them.
        Assert.Null(grid.SceneObject.GetComponent<CellResize>());
    }

    [Fact]
    public void The_confirmation_ends_on_yes_and_on_no_stops_the_waiting_caller()
    {
        var scenes = new SceneList();
        WTF dialog = null!;
        Button yes = null!, no = null!;
        Routine? caller = null;
        bool confirmed = false;
        scenes.Add("t", () =>
        {
            var canvas = UiBuilder.Canvas("Canvas").SceneObject;
            var box = UiBuilder.Panel(canvas, "Confirm", Placement.Center(600, 400));
            no = UiBuilder.Button(box.SceneObject, "No", "", Placement.At(Align.BottomLeft, 20, 20, 200, 100));
            yes = UiBuilder.Button(box.SceneObject, "Yes", "", Placement.At(Align.BottomRight, -20, 20, 200, 100));
            UiBuilder.Label(box.SceneObject, "txt_YouSureEditor", "", 40, Placement.Top(100));
            dialog = box.SceneObject.AddComponent<WTF>();
        });
        using var host = new HeadlessHost(scenes);
        // Fills the texts before the scene loads, since the dialog takes its question from them.
        Settings.FillLanguage();
        host.Load(0);
        host.Frame();
        // After its first frame the dialog has registered itself as the static instance and is
        // hidden until someone asks.
        Assert.Same(dialog, WTF.wtf);
        Assert.False(dialog.SceneObject.ActiveSelf);

        // The routines run on an object of their own, because the dialog's object is switched on
        // and off during the test.
        var owner = new SceneObject("Caller").AddComponent<Ticker>();
        IEnumerator<Wait> Ask()
        {
            // Waits a frame so that caller is assigned before it is handed to WaitAction. Without
            // this, the first step could pass on a null or the routine of an earlier question, and
            // "No" would stop the wrong one.
            yield return Wait.Frame;
            yield return Wait.For(owner.StartRoutine(WTF.WaitAction(caller)));
            confirmed = true;
        }
        caller = owner.StartRoutine(Ask());
        host.Frames(3);
        Assert.True(dialog.SceneObject.ActiveSelf);
        Assert.Equal("Are you sure ?", dialog.SceneObject.FindChild("txt_YouSureEditor")!.GetComponent<TextLabel>()!.Text);

        yes.OnClick.Invoke();
        host.RunFor(0.3f);
        Assert.True(confirmed);
        Assert.False(dialog.SceneObject.ActiveSelf);

        // Reset, or the true left by the first round would hide what "No" does.
        confirmed = false;
        caller = owner.StartRoutine(Ask());
        host.Frames(3);
        no.OnClick.Invoke();
        host.RunFor(0.3f);
        Assert.False(confirmed);
        // "No" stops the asking routine itself, so the code after its wait is not reached; the
        // caller gets no result to check.
        Assert.False(caller.IsRunning);
        Assert.False(dialog.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Has no behaviour of its own; it only owns the routines.
    /// </summary>
    sealed class Ticker : Behaviour;
}
