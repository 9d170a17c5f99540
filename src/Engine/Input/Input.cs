using System.Numerics;

namespace BoneDerby.Engine;

/// <summary>
/// Pointer and keyboard state for this frame. Hosts write the raw state with the Set methods before a
/// frame; the runtime turns it into "went down / up this frame" at the frame's input step.
/// Pointer positions are in screen pixels, origin at the top left.
/// </summary>
public static class Input
{
    static readonly int KeyCount = Enum.GetValues<Key>().Length;
    static readonly bool[] rawKeys = new bool[KeyCount];
    static readonly bool[] keys = new bool[KeyCount];
    static readonly bool[] previousKeys = new bool[KeyCount];
    static bool rawPointer;
    static bool previousPointer;
    static Vector2 rawPointerPosition;
    static float rawScroll;
    static readonly System.Text.StringBuilder rawText = new();
    static readonly List<string> rawDropped = [];
    static readonly List<string> dropped = [];

    public static Vector2 PointerPosition { get; private set; }
    public static Vector2 PointerDelta { get; private set; }
    public static bool PointerHeld { get; private set; }

    /// <summary>The primary pointer went down this frame.</summary>
    public static bool PointerDown { get; private set; }

    /// <summary>The primary pointer went up this frame.</summary>
    public static bool PointerUp { get; private set; }

    /// <summary>Wheel notches turned this frame; positive turns away from the user (scrolls a list up).</summary>
    public static float ScrollDelta { get; private set; }

    /// <summary>Paths of files dropped on the window this frame.</summary>
    public static IReadOnlyList<string> DroppedFiles => dropped;

    public static void AddDroppedFile(string path) => rawDropped.Add(path);

    /// <summary>Characters typed this frame.</summary>
    public static string TypedText { get; private set; } = "";

    public static bool GetKey(Key key) => keys[(int)key];
    public static bool GetKeyDown(Key key) => keys[(int)key] && !previousKeys[(int)key];
    public static bool GetKeyUp(Key key) => !keys[(int)key] && previousKeys[(int)key];

    public static void SetPointer(Vector2 screenPosition, bool held)
    {
        rawPointerPosition = screenPosition;
        rawPointer = held;
    }

    public static void SetKey(Key key, bool held) => rawKeys[(int)key] = held;

    public static void AddTypedText(string text) => rawText.Append(text);

    public static void AddScroll(float notches) => rawScroll += notches;

    internal static void BeginFrame()
    {
        Array.Copy(keys, previousKeys, KeyCount);
        Array.Copy(rawKeys, keys, KeyCount);
        Gamepad.FoldInto(keys);
        PointerDelta = rawPointerPosition - PointerPosition;
        PointerPosition = rawPointerPosition;
        PointerDown = rawPointer && !previousPointer;
        PointerUp = !rawPointer && previousPointer;
        PointerHeld = rawPointer;
        previousPointer = rawPointer;
        ScrollDelta = rawScroll;
        rawScroll = 0;
        TypedText = rawText.Length == 0 ? "" : rawText.ToString();
        rawText.Clear();
        dropped.Clear();
        if (rawDropped.Count > 0)
        {
            dropped.AddRange(rawDropped);
            rawDropped.Clear();
        }
    }

    internal static void Reset()
    {
        Array.Clear(rawKeys);
        Array.Clear(keys);
        Array.Clear(previousKeys);
        rawPointer = previousPointer = false;
        rawPointerPosition = Vector2.Zero;
        PointerPosition = PointerDelta = Vector2.Zero;
        PointerDown = PointerUp = PointerHeld = false;
        rawScroll = ScrollDelta = 0;
        TypedText = "";
        rawText.Clear();
        rawDropped.Clear();
        dropped.Clear();
    }
}
