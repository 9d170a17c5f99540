using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using BoneDerby.Engine;
using BoneDerby.Engine.Imaging;
using BoneDerby.Engine.Storage;
using Raylib_cs;

namespace BoneDerby.Host;

/// <summary>
/// The desktop window: feeds mouse, touch, keys and typed text to the engine, keeps the screen size, runs
/// one engine frame per displayed frame with the painter drawing into the back buffer. F11 toggles full
/// screen, F3 shows the frame time.
/// </summary>
internal sealed class WindowHost : IDisposable
{
    const float LongestFrame = 0.1f;

    HostRun run = null!;
    readonly (Key Key, KeyboardKey Code)[] keys = KeyMap.Build();
    readonly FontSet fonts;
    readonly RaylibPainter painter;
    bool showFrameTime;
    string frameTimeText = "";
    double frameTimeShownAt;

    /// <summary>
    /// 4x multisampling of the window: off, since shapes and sprites already come with soft edges; with it the
    /// software renderer took twice as long per frame for no visible difference (bench goals measures both).
    /// </summary>
    internal static bool Multisampling { get; set; }

    /// <summary>Limits frames to the display's rate (off for the frame benchmark, which times them unlimited).</summary>
    internal static bool CapFrameRate { get; set; } = true;

    /// <summary>Opens the window with the bundled fonts; scenes built after it get its size and text measure.</summary>
    public WindowHost(LaunchOptions options) : this(options, () => new FontSet(FontSet.BundledFolder)) => UseWindowLayout();

    /// <summary>Scenes built from now on get the open window's size and the fonts' text measure.</summary>
    public void UseWindowLayout()
    {
        UpdateScreenSize();
        TextMetrics.Measure = fonts.Measure;
    }

    /// <summary>
    /// Opens the window, then takes the fonts <paramref name="fonts"/> gives (they may be rasterised on a worker
    /// meanwhile) and makes their textures. The screen size and text measure are left alone: a scene may be
    /// being built with them (<see cref="PrepareLayout"/>).
    /// </summary>
    public WindowHost(LaunchOptions options, Func<FontSet> fonts)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (Multisampling) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        OpenWindowInPrivateFolder(options);
        if (!Raylib.IsWindowReady()) throw new NoWindowException("The window could not be opened (see the messages above).");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 240);
        if (CapFrameRate) Raylib.SetTargetFPS(FrameCap.For(Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor())));
        if (options.FullScreen) ToggleFullScreen();

        this.fonts = fonts();
        this.fonts.Upload();
        painter = new RaylibPainter(this.fonts);
        Painter.Current = painter;
        ScreenCapture.Grabber = painter.Grab;
        showFrameTime = DevMode.Enabled;
    }

    /// <summary>
    /// Scenes are built with the screen size and text measure of the window about to open, even before it is open.
    /// The size is read from the window again at every frame.
    /// </summary>
    public static void PrepareLayout(LaunchOptions options, FontSet fonts)
    {
        Screen.Width = options.Width;
        Screen.Height = options.Height;
        TextMetrics.Measure = fonts.Measure;
    }

    /// <summary>Runs frames until the window closes or the run is over; <paramref name="afterFirstFrame"/> runs once the first is shown.</summary>
    public void Run(HostRun run, Action? afterFirstFrame = null)
    {
        Begin(run);
        bool more = Frame();
        afterFirstFrame?.Invoke();
        while (more && Frame()) { }
    }

    readonly Stopwatch clock = new();
    double previousStart;

    /// <summary>Runs after a frame is drawn and before it is shown (the frame benchmark counts what was drawn).</summary>
    internal Action? BeforePresent { get; set; }

    /// <summary>Starts the frame clock for <paramref name="run"/>; <see cref="Frame"/> then runs one displayed frame.</summary>
    public void Begin(HostRun run)
    {
        this.run = run;
        UpdateScreenSize();
        clock.Restart();
        previousStart = clock.Elapsed.TotalMilliseconds;
    }

    /// <summary>One displayed frame; false once the window closes or the run is over.</summary>
    public bool Frame()
    {
        // The first frame's saves are written once it is on screen (one write for all of them).
        var held = run.Stats.FirstFrameMs == 0 ? PreferencesStore.Current : null;
        held?.HoldSaves();
        try
        {
            return RunFrame();
        }
        finally
        {
            held?.ReleaseSaves();
        }
    }

    bool RunFrame()
    {
        double start = clock.Elapsed.TotalMilliseconds;
        bool closing = Raylib.WindowShouldClose() || run.ShouldStop;
        ReadInput();
        run.ApplyScriptedInput();
        UpdateScreenSize();

        Raylib.BeginDrawing();
        painter.BeginFrame();
        if (closing || run.IsLastFrame) run.CaptureThisFrame();
        run.Host.Frame(Math.Clamp(Raylib.GetFrameTime(), 0f, LongestFrame));
        painter.EndFrame();
        if (showFrameTime) DrawFrameTime(start - previousStart);
        if (Notice.IsShowing) DrawNotice(Notice.Text!);
        double work = clock.Elapsed.TotalMilliseconds - start;
        BeforePresent?.Invoke();
        Raylib.EndDrawing();

        run.Stats.Add(start - previousStart, work);
        if (run.Stats.FirstFrameMs == 0) BoneDerby.Game.Content.ContentWarmUp.StartLevel();
        run.Stats.FirstFrameShown();
        LastFrameDraws = (painter.TexturedDraws, painter.FullWindowDraws);
        LastFrameTriangles = painter.Triangles;
        previousStart = start;
        return !(closing || run.ShouldStop);
    }

    /// <summary>Textured draws of the last frame, and how many of them covered the whole window.</summary>
    public (int Textured, int FullWindow) LastFrameDraws { get; private set; }

    /// <summary>Untextured triangles the last frame drew (for the frame benchmark).</summary>
    public int LastFrameTriangles { get; private set; }

    void ReadInput()
    {
        var pointer = Raylib.GetMousePosition();
        bool held = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (Raylib.GetTouchPointCount() > 0)
        {
            pointer = Raylib.GetTouchPosition(0);
            held = true;
        }
        run.Host.SetPointer(pointer, held);
        foreach (var (key, code) in keys) Input.SetKey(key, Raylib.IsKeyDown(code));
        GamepadReader.Read();
        ReadDroppedFiles();
        Screen.Focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) Input.AddScroll(wheel);
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c >= 32) Input.AddTypedText(char.ConvertFromUtf32(c));

        if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullScreen();
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) showFrameTime = !showFrameTime;
    }

    static unsafe void ReadDroppedFiles()
    {
        if (!Raylib.IsFileDropped()) return;
        var files = Raylib.LoadDroppedFiles();
        try
        {
            for (int i = 0; i < files.Count; i++)
            {
                var path = Marshal.PtrToStringUTF8((IntPtr)files.Paths[i]);
                if (!string.IsNullOrEmpty(path)) Input.AddDroppedFile(path);
            }
        }
        finally
        {
            Raylib.UnloadDroppedFiles(files);
        }
    }

    static void ToggleFullScreen()
    {
        Raylib.ToggleBorderlessWindowed();
        Screen.FullScreen = !Screen.FullScreen;
    }

    static void UpdateScreenSize()
    {
        Screen.Width = Math.Max(1, Raylib.GetScreenWidth());
        Screen.Height = Math.Max(1, Raylib.GetScreenHeight());
    }

    /// <summary>The text is remade four times a second, not every frame.</summary>
    void DrawFrameTime(double frameMs)
    {
        if (Time.RealTime - frameTimeShownAt > 0.25 || frameTimeText.Length == 0)
        {
            frameTimeText = FormattableString.Invariant($"{frameMs:F1} ms");
            frameTimeShownAt = Time.RealTime;
        }
        var size = painter.MeasureText(frameTimeText, 18);
        var at = new Vector2(Screen.Width - size.X - 12, 8);
        painter.FillRoundedRect(new BoneDerby.Engine.Rect(at.X - 6, at.Y - 2, size.X + 12, size.Y + 4), 6, new BoneDerby.Engine.Color(0, 0, 0, 0.55f));
        painter.DrawText(frameTimeText, at, 18, BoneDerby.Engine.Color.White);
    }

    /// <summary>A problem the player must know about, in a dark band at the top centre.</summary>
    void DrawNotice(string text)
    {
        const int size = 22;
        var measured = painter.MeasureText(text, size);
        var at = new Vector2((Screen.Width - measured.X) / 2f, 12);
        painter.FillRoundedRect(new BoneDerby.Engine.Rect(at.X - 14, at.Y - 6, measured.X + 28, measured.Y + 12), 8, new BoneDerby.Engine.Color(0.1f, 0, 0, 0.8f));
        painter.DrawText(text, at, size, new BoneDerby.Engine.Color(1f, 0.85f, 0.4f, 1f));
    }

    /// <summary>
    /// The window library writes its own picture on F12 into the working directory it sees when the window
    /// opens, replacing any file of that name. Our F12 writes the game's photo into the data folder, so the
    /// library is shown a private folder of its own instead, removed at exit; the process keeps its directory.
    /// </summary>
    void OpenWindowInPrivateFolder(LaunchOptions options)
    {
        string working = Directory.GetCurrentDirectory();
        try
        {
            Directory.CreateDirectory(libraryFolder);
            Directory.SetCurrentDirectory(libraryFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a private folder the window still opens; only the library's own picture lands elsewhere.
        }
        try
        {
            Raylib.InitWindow(options.Width, options.Height, "BoneDerby");
        }
        finally
        {
            Directory.SetCurrentDirectory(working);
        }
    }

    readonly string libraryFolder = Path.Combine(Path.GetTempPath(), "bonederby-window-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void Dispose()
    {
        try
        {
            if (Directory.Exists(libraryFolder)) Directory.Delete(libraryFolder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        ScreenCapture.Grabber = null;
        TextMetrics.Measure = TextMetrics.Estimate;
        Painter.Current = null;
        painter.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
    }
}
