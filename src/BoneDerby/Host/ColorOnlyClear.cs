using System.Runtime.InteropServices;
using Raylib_cs;

namespace BoneDerby.Host;

/// <summary>
/// Clears the colour buffer alone. The window library's clear also clears depth, which 2D drawing never tests;
/// the software renderer keeps depth and stencil in one word, so clearing depth alone costs it a read and a
/// write of every pixel on every frame (about a tenth of its work in a level). The entry point is the one
/// the window library loaded for its own context; where that library does not export it, the library's own
/// clear is used.
/// </summary>
internal static unsafe class ColorOnlyClear
{
    const uint ColorBufferBit = 0x4000;

    /// <summary>Where the window library keeps its GL clear function: set once the window's context exists.</summary>
    static readonly delegate* unmanaged<uint, void>* Slot = FindSlot();

    /// <summary>Whether the window library exports the slot (then clears take the colour-only path once a window is open).</summary>
    public static bool Available => Slot != null;

    static delegate* unmanaged<uint, void>* FindSlot()
    {
        if (!NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out var library)) return null;
        return NativeLibrary.TryGetExport(library, "glad_glClear", out var slot) ? (delegate* unmanaged<uint, void>*)slot : null;
    }

    /// <summary>Clears the bound target's colour to <paramref name="color"/>; what is batched must have gone out first.</summary>
    public static void Clear(Raylib_cs.Color color)
    {
        var clear = Slot == null ? null : *Slot;
        if (clear == null)
        {
            Raylib.ClearBackground(color);
            return;
        }
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        clear(ColorBufferBit);
    }
}
