using System.Runtime.InteropServices;
using Raylib_cs;

namespace BoneDerby.Bench.Goals;

/// <summary>
/// Counts the samples the renderer fills between <see cref="Begin"/> and <see cref="End"/> with an occlusion
/// query: the software renderer's cost follows the pixels it fills, so the floor fills as many. Reading the
/// count waits for the renderer, so it is only done in frames that are not timed.
/// </summary>
internal sealed class FragmentCounter
{
    const uint SamplesPassed = 0x8914;
    const uint QueryResult = 0x8866;
    const string Gl = "libGL.so.1";

    readonly uint query;

    FragmentCounter(uint query) => this.query = query;

    /// <summary>A counter for the current window, or null where the GL library cannot be asked.</summary>
    public static FragmentCounter? TryCreate()
    {
        try
        {
            glGenQueries(1, out uint id);
            return id == 0 ? null : new FragmentCounter(id);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    public void Begin() => glBeginQuery(SamplesPassed, query);

    /// <summary>Draws what the window library still holds, then ends the count and returns it.</summary>
    public long End()
    {
        Rlgl.DrawRenderBatchActive();
        glEndQuery(SamplesPassed);
        glGetQueryObjectuiv(query, QueryResult, out uint samples);
        return samples;
    }

    [DllImport(Gl)] static extern void glGenQueries(int n, out uint ids);
    [DllImport(Gl)] static extern void glBeginQuery(uint target, uint id);
    [DllImport(Gl)] static extern void glEndQuery(uint target);
    [DllImport(Gl)] static extern void glGetQueryObjectuiv(uint id, uint name, out uint value);
}
