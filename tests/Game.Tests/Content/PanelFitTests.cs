/*
 * Lays out the menu, level and editor scenes in a headless host and reports layout faults as text,
 * so a failed assertion lists the objects at fault. Open sets the global Screen size and loads a
 * scene; a test then shows one panel, runs frames, collects faults and hides the panel before the
 * next. Problems goes through each canvas panel by panel, and Walk gathers drawn objects outside
 * the window and the buttons to compare pairwise. CoinCounterProblems adds the check across panels
 * that only the menu needs. Screen is shared static state, so the class saves its size and puts it
 * back in Dispose.
 */
using BoneDerby.Engine;
using BoneDerby.Engine.Hosting;
using BoneDerby.Engine.Ui;
using BoneDerby.Scenarios;

namespace BoneDerby.Game.Tests.Content;

using BoneDerby.Game.Content;
using BoneDerby.Game.Menus;
using BoneDerby.Game.Progress;
using BoneDerby.Game.Vehicle;

/// <summary>
/// Every screen of the game laid out in small, tall, ordinary, very wide and very large windows: whatever is
/// drawn lies inside the window, buttons of one panel do not cover each other, and the menu's coin counter
/// covers no button and not the title.
/// </summary>
public sealed class PanelFitTests : IDisposable
{
    /// <summary>
    /// Tolerance in pixels for edges, overlaps and coverage, so rounding is not reported: an
    /// overlap of 0.8 passes, one of 1.2 is a fault.
    /// </summary>
    const float Slack = 1f;

    public static readonly TheoryData<int, int> Sizes = new()
    {
        { 640, 480 },
        { 700, 1000 },
        { 1280, 720 },
        { 2560, 800 },
        { 3840, 2160 },
    };

    readonly GameSandbox sandbox = new();
    readonly HeadlessHost host;
    /// <summary>
    /// Read by the field initialisers, before any test calls Open and overwrites the static size.
    /// </summary>
    readonly int savedWidth = Screen.Width, savedHeight = Screen.Height;

    public PanelFitTests()
    {
        // Enough coins for every dialog to open; the welcome TNT and the first-start tooltip long past.
        sandbox.Store.SetInt(ProgressKeys.Coins, 2_000_000);
        sandbox.Store.SetInt("TNTBonus", 1);
        sandbox.Store.SetString(HudKeys.TooltipTnt, HudKeys.Showed);
        host = new HeadlessHost(GameScenes.Create());
    }

    public void Dispose()
    {
        // The host goes first because it was built on top of the sandbox; the Screen size is
        // restored last so that later tests do not inherit the one set here.
        host.Dispose();
        sandbox.Dispose();
        Screen.Width = savedWidth;
        Screen.Height = savedHeight;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_menu_panel_fits_the_window(int width, int height)
    {
        Open(width, height, 0);
        var menu = SceneObject.FindObjectOfType<Menu>()!;
        // Each Hide must undo its Show, because all panels are shown in turn in the same loaded
        // scene and a panel left open would be measured along with the next. The two dialogs need
        // the screen under them opened first, so their Hide closes the dialog and then that
        // screen. The main menu is already showing after the load and needs no action.
        var panels = new (string Name, Action Show, Action Hide)[]
        {
            ("main menu", () => { }, () => { }),
            ("level list", menu.OpenLevels, menu.OpenMainMenu),
            ("settings", menu.OpenSettings, menu.OpenMainMenu),
            ("TNT shop", menu.OpenShopTNT, menu.OpenMainMenu),
            ("colour shop", menu.OpenColorsBone, () => menu.p_ColorsBones!.SetActive(false)),
            ("colour dialog", () => { menu.OpenColorsBone(); menu.SelectItemBone(menu.itemsBoneColor[3]); },
                () => { menu.CancelBuyColorBone(); menu.p_ColorsBones!.SetActive(false); }),
            ("level dialog", () => { menu.OpenLevels(); menu.LoadLevel(2); }, () => { menu.CloseBuyDialog(); menu.OpenMainMenu(); }),
        };
        foreach (var (name, show, hide) in panels)
        {
            show();
            // The rectangles are read only after two frames, so that what the panel does on being
            // shown has run.
            host.Frames(2);
            var problems = Problems(width, height);
            problems.AddRange(CoinCounterProblems(menu));
            // The assertion is inside the loop: the first panel with faults ends the test, but its
            // message lists all faults found for that panel.
            Assert.True(problems.Count == 0, $"{name} at {width}x{height}:\n" + string.Join("\n", problems));
            hide();
            host.Frames(1);
        }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_level_panel_fits_the_window(int width, int height)
    {
        Open(width, height, 1);
        var hud = SceneObject.FindObjectOfType<HUD>()!;
        // Show and Hide pair up as in the menu test. The vehicle dialog and the completion panel
        // are switched on directly, so no purchase or finished run is needed to measure them.
        var panels = new (string Name, Action Show, Action Hide)[]
        {
            ("level HUD", () => { }, () => { }),
            ("garage", hud.OpenAutos, hud.CloseAutos),
            ("vehicle dialog", () => { hud.OpenAutos(); hud.p_BuyDialog!.SetActive(true); }, () => { hud.p_BuyDialog!.SetActive(false); hud.CloseAutos(); }),
            ("editor question", () => { hud.OpenAutos(); hud.OpenConfirmEditor(); }, () => { hud.p_ConfirmEditor!.SetActive(false); hud.CloseAutos(); }),
            ("pause", hud.OpenPause, hud.ClosePause),
            ("completion", () => hud.p_LevelComplite!.SetActive(true), () => hud.p_LevelComplite!.SetActive(false)),
        };
        foreach (var (name, show, hide) in panels)
        {
            show();
            host.Frames(2);
            var problems = Problems(width, height);
            Assert.True(problems.Count == 0, $"{name} at {width}x{height}:\n" + string.Join("\n", problems));
            hide();
            host.Frames(1);
        }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_editor_fits_the_window(int width, int height)
    {
        // The editor is loaded by name, which picks the overload that leaves the time settings and
        // the level defaults alone.
        Open(width, height, GameScenes.EditorScene);
        var problems = Problems(width, height);
        Assert.True(problems.Count == 0, $"editor at {width}x{height}:\n" + string.Join("\n", problems));
    }

    [Fact]
    public void Panels_stand_on_an_opaque_backing()
    {
        // A new player's coins: every level but the first is dimmed, which lets whatever is behind show.
        sandbox.Store.SetInt(ProgressKeys.Coins, 0);
        // The coins must be stored before this load, since the constructor had put 2,000,000 there
        // and the cards would not be dimmed with that many.
        Open(1280, 720, 0);
        var menu = SceneObject.FindObjectOfType<Menu>()!;
        menu.OpenLevels();
        host.Frames(2);
        // Checks the premise: if this card were opaque itself, the backing assertion on it below
        // would prove nothing about what lies behind.
        Assert.True(menu.btnLevels[11]!.SceneObject.Children[0].GetComponent<Image>()!.Color.A < 1f);
        AssertBacked(menu.btnLevels[2]!.SceneObject.Children[0], "a level card");
        AssertBacked(menu.btnLevels[11]!.SceneObject.Children[0], "a dimmed level card");
        menu.OpenSettings();
        host.Frames(1);
        AssertBacked(menu.p_Settings!, "the settings");

        // Loads the level into the same host, so the HUD is looked up afresh and the menu
        // references above are no longer used.
        Open(1280, 720, 1);
        var hud = SceneObject.FindObjectOfType<HUD>()!;
        hud.p_LevelComplite!.SetActive(true);
        host.Frames(1);
        AssertBacked(hud.p_LevelComplite.FindChild("txt_Coins")!, "the completion panel's coins line");
    }

    /// <summary>A picture or panel at or above the object, covering it, is drawn fully opaque.</summary>
    static void AssertBacked(SceneObject obj, string what)
    {
        var r = obj.GetComponent<UiRect>()!.ScreenRect;
        // Starts at the object itself and climbs to the root, so an opaque card passes on its own,
        // while a dimmed one needs an opaque ancestor that covers it.
        for (var o = obj; o != null; o = o.Parent)
        {
            if (o.GetComponent<Image>() is not { } graphic || o.GetComponent<UiRect>() is not { } rect) continue;
            var back = rect.ScreenRect;
            // The backing may fall short by up to Slack on each side: an object from 100 to 300
            // still counts as covered by a picture from 100.5 to 299.5.
            bool covers = back.X <= r.X + Slack && back.Y <= r.Y + Slack && back.XMax >= r.XMax - Slack && back.YMax >= r.YMax - Slack;
            if (covers && graphic.Color.A >= 0.999f) return;
        }
        // Reached only when the climb has passed the root without finding a backing.
        Assert.Fail($"{what} shows the world through it");
    }

    /// <summary>
    /// Sets everything global before the load, so the scene starts at the wanted size and with the
    /// same time scale and physics step whatever ran earlier. The four frames let the scene settle
    /// before a test touches it.
    /// </summary>
    void Open(int width, int height, int scene)
    {
        Screen.Width = width;
        Screen.Height = height;
        Levels.WriteMenuDefaults();
        Time.Scale = 1f;
        Time.PhysicsStep = 0.025f;
        host.Load(scene);
        host.Frames(4);
    }

    void Open(int width, int height, string scene)
    {
        Screen.Width = width;
        Screen.Height = height;
        host.Load(scene);
        host.Frames(4);
    }

    /// <summary>Drawn things outside the window, and buttons of one panel on top of each other.</summary>
    static List<string> Problems(int width, int height)
    {
        var problems = new List<string>();
        var screen = new Rect(0, 0, width, height);
        foreach (var canvas in SceneObject.FindObjectsOfType<Canvas>())
        {
            // Each direct child of a canvas counts as one panel and gets its own button list, so a
            // dialog lying over another panel's buttons is not reported.
            foreach (var panel in canvas.SceneObject.Children)
            {
                if (!panel.ActiveInHierarchy) continue;
                var buttons = new List<(SceneObject Obj, Rect Rect)>();
                Walk(panel, screen, problems, buttons);
                // Starting j after i compares each pair once and no button with itself.
                for (int i = 0; i < buttons.Count; i++)
                    for (int j = i + 1; j < buttons.Count; j++)
                    {
                        var (a, ra) = buttons[i];
                        var (b, rb) = buttons[j];
                        // A button nested in another one overlaps it by design.
                        if (IsAncestor(a, b) || IsAncestor(b, a)) continue;
                        if (Intersection(ra, rb) > Slack) problems.Add($"'{Path(a)}' and '{Path(b)}' overlap");
                    }
            }
        }
        return problems;
    }

    static void Walk(SceneObject obj, Rect screen, List<string> problems, List<(SceneObject, Rect)> buttons)
    {
        // An inactive object ends the descent, so its whole subtree is left out.
        if (!obj.ActiveInHierarchy) return;
        var rect = obj.GetComponent<UiRect>();
        bool drawn = obj.GetComponent<UiGraphic>() != null;
        // Objects without a graphic, or fully transparent ones, may leave the window; their
        // children are still visited.
        if (rect != null && drawn && rect.Alpha > 0f)
        {
            var r = rect.ScreenRect;
            if (r.Width > 0 && r.Height > 0 && !Inside(r, screen)) problems.Add($"'{Path(obj)}' at {r} leaves the window");
        }
        // Buttons are collected whether or not they have a graphic, but only while they can be
        // pressed.
        if (rect != null && obj.GetComponent<Button>() is { IsInteractable: true }) buttons.Add((obj, rect.ScreenRect));
        // What scrolls is seen only through its view, which was checked above.
        if (rect is { ClipChildren: true }) return;
        // Not reached for clipping views, so buttons inside them take no part in the overlap check
        // either.
        foreach (var child in obj.Children) Walk(child, screen, problems, buttons);
    }

    /// <summary>The coin counter sits above every menu panel: it must leave their buttons and the title free.</summary>
    static IEnumerable<string> CoinCounterProblems(Menu menu)
    {
        var coins = menu.p_Coins!.GetComponent<UiRect>()!.ScreenRect;
        // Looks at buttons across the scene rather than per panel, because the counter stays
        // visible over whichever panel is open.
        foreach (var button in SceneObject.FindObjectsOfType<Button>())
        {
            if (!button.IsInteractable || button.SceneObject.GetComponent<UiRect>() is not { } rect) continue;
            if (Intersection(coins, rect.ScreenRect) > Slack) yield return $"the coin counter covers '{Path(button.SceneObject)}'";
        }
        var title = menu.p_MainMenu!.FindChild("txt_Title");
        if (title is { ActiveInHierarchy: true } && Intersection(coins, TitleText(title)) > Slack) yield return "the coin counter covers the title";
    }

    /// <summary>The box the title's letters take, not the label's whole rect.</summary>
    static Rect TitleText(SceneObject title)
    {
        var label = title.GetComponent<TextLabel>()!;
        var rect = title.GetComponent<UiRect>()!;
        var r = rect.ScreenRect;
        float textWidth = MathF.Min(r.Width, TextMetrics.Measure(label.Text, label.FontSize * rect.PixelScale, label.Bold).X);
        // Takes the text as centred in the label and keeps the label's full height. A label at X
        // 100 with width 400 and text 200 wide gives a box from 200 to 400. The cap above keeps
        // text measured wider than the label to the label's width.
        return new Rect(r.Center.X - textWidth / 2, r.Y, textWidth, r.Height);
    }

    static bool Inside(Rect r, Rect screen) =>
        r.X >= screen.X - Slack && r.Y >= screen.Y - Slack && r.XMax <= screen.XMax + Slack && r.YMax <= screen.YMax + Slack;

    /// <summary>
    /// Returns the shorter side of the common area, not its size, so it can be compared with Slack
    /// in pixels. Boxes spanning 0 to 100 and 98 to 200 at the same height of 50 share 2 by 50 and
    /// give 2; boxes that only touch give 0.
    /// </summary>
    static float Intersection(Rect a, Rect b)
    {
        float w = MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X);
        float h = MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y);
        return w > 0 && h > 0 ? MathF.Min(w, h) : 0f;
    }

    static bool IsAncestor(SceneObject a, SceneObject b)
    {
        // Starts at the parent, so an object is not its own ancestor.
        for (var p = b.Parent; p != null; p = p.Parent) if (p == a) return true;
        return false;
    }

    /// <summary>
    /// Builds the name recursively and stops just below the canvas, giving for instance
    /// panel/row/button in the fault messages.
    /// </summary>
    static string Path(SceneObject obj) => obj.Parent == null || obj.Parent.GetComponent<Canvas>() != null ? obj.Name : Path(obj.Parent) + "/" + obj.Name;
}
