/*
 * Sets up a headless host for garage tests over a sandboxed data folder, with plain box and wheel
 * templates and two scenes that build nothing. The constructor registers the templates and
 * redirects the static Log.Sink before it loads scene 0, so lines logged while loading already end
 * up in Lines. Dispose has to be called, because the sink is shared by the whole process and would
 * go on filling this object's list.
 */
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Hosting;
using BoneDerby.Engine.Physics;
using BoneDerby.Scenarios;

namespace BoneDerby.Game.Tests.Editor;

/// <summary>
/// A new process with the test palette's piece templates registered, a data folder of its own and two empty
/// scenes to move between; log lines are collected.
/// </summary>
sealed class GarageWorld : IDisposable
{
    /// <summary>Box pieces are 1 by 1 at scale 1 with density 1: a piece of scale (sx, sy) weighs sx × sy.</summary>
    public const float BoxDensity = 1f;
    /// <summary>
    /// At scale 1 a wheel is 1 across, the same as the side of a box piece.
    /// </summary>
    public const float WheelRadius = 0.5f;

    readonly GameSandbox sandbox = new();
    /// <summary>
    /// Read by the field initialiser, before the constructor body replaces the sink, so Dispose can
    /// put the earlier one back.
    /// </summary>
    readonly Action<LogLevel, string> oldSink = Log.Sink;

    public GarageWorld()
    {
        SampleCars.RegisterPieces();
        Resources.Register(SampleCars.Box, () => BoxPiece(SampleCars.Box));
        Resources.Register(SampleCars.Wedge, () => BoxPiece(SampleCars.Wedge));
        Resources.Register(SampleCars.SmallWheel, () => WheelPiece(SampleCars.SmallWheel));
        Resources.Register(SampleCars.BigWheel, () => WheelPiece(SampleCars.BigWheel));
        Log.Sink = (level, line) => Lines.Add((level, line));

        var scenes = new SceneList();
        scenes.Add("first", static () => { });
        scenes.Add("second", static () => { });
        Host = new HeadlessHost(scenes);
        Host.Load(0);
        Host.Frame();
    }

    public HeadlessHost Host { get; }

    public string Folder => sandbox.Folder;

    public string CarsFolder => Path.Combine(Folder, "Cars");

    public string ImagesFolder => Path.Combine(Folder, "Images");

    public List<(LogLevel Level, string Line)> Lines { get; } = [];

    static SceneObject BoxPiece(string name)
    {
        var piece = SceneObject.CreateTemplate(name);
        var box = piece.AddComponent<BoxCollider>();
        box.Size = Vector2.One;
        box.Density = BoxDensity;
        piece.AddComponent<SpriteRenderer>();
        return piece;
    }

    /// <summary>
    /// Unlike a box piece, which has only a collider, a wheel brings a rigid body of its own.
    /// </summary>
    static SceneObject WheelPiece(string name)
    {
        var piece = SceneObject.CreateTemplate(name);
        piece.AddComponent<CircleCollider>().Radius = WheelRadius;
        piece.AddComponent<RigidBody>();
        piece.AddComponent<SpriteRenderer>();
        return piece;
    }

    /// <summary>
    /// Stores the bytes as given, with no check, so a test can also plant a record that is not
    /// valid. A file of the same name is overwritten.
    /// </summary>
    public void WriteRecord(string fileName, byte[] bytes)
    {
        Directory.CreateDirectory(CarsFolder);
        File.WriteAllBytes(Path.Combine(CarsFolder, fileName), bytes);
    }

    public void Dispose()
    {
        // The host closes first, while the data folder still exists and the collecting sink is
        // still in place.
        Host.Dispose();
        Log.Sink = oldSink;
        sandbox.Dispose();
    }
}
