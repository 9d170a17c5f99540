using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Hosting;
using BoneDerby.Engine.Physics;
using BoneDerby.Engine.Storage;
using BoneDerby.Engine.Ui;
using BoneDerby.Game.Content;
using BoneDerby.Game.Stickman;

namespace BoneDerby.Game.Tests.Stickman;

/// <summary>
/// A level-like test bed: a fresh preferences store in a temporary folder, the stickman templates, a scene at
/// the chosen scene number, and every static the stickman rules share put back afterwards.
/// </summary>
internal sealed class StickmanWorld : IDisposable
{
    public const int Level = 3;
    public static readonly DateTime March = new(2024, 3, 15, 12, 0, 0);

    readonly string folder;
    HeadlessHost? host;

    public StickmanWorld(int seed = 7)
    {
        folder = Path.Combine(Path.GetTempPath(), "bonederby-stickman-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        ResetStatics();
        DataFolder.Use(folder);
        PreferencesStore.Current = new PreferencesStore(folder);
        StickmanRandom.Source = new Random(seed);
        Device.Clock = static () => March;
        StickmanTemplates.Register();
    }

    public HeadlessHost Host => host ?? throw new InvalidOperationException("Start a scene first.");

    public PreferencesStore Store => PreferencesStore.Current;

    /// <summary>Builds the scene as scene number <paramref name="sceneNumber"/> and runs its first frame.</summary>
    public HeadlessHost Start(Action build, int sceneNumber = Level, bool firstFrame = true)
    {
        var scenes = new SceneList();
        for (int i = 0; i < sceneNumber; i++) scenes.Add("empty " + i, static () => { });
        scenes.Add("test", build);
        host = new HeadlessHost(scenes);
        Time.PhysicsStep = 0.025f;
        host.Load(sceneNumber);
        if (firstFrame) host.Frame();
        return host;
    }

    /// <summary>A copy of a registered stickman template standing with its feet at <paramref name="at"/>.</summary>
    public static SceneObject PlaceStickman(Vector2 at, string template = StickmanTemplates.Stickman)
    {
        var stickman = SceneObject.Instantiate(Resources.Load(template)!);
        stickman.Transform.Position = at;
        return stickman;
    }

    /// <summary>The experience label the level HUD provides: the last child of "UI" carries a text label.</summary>
    public static TextLabel MakeExperienceLabel()
    {
        var ui = new SceneObject("UI");
        new SceneObject("txt_Other", ui);
        return new SceneObject("txt_Exp", ui).AddComponent<TextLabel>();
    }

    /// <summary>A vehicle body with the given tag, floating (no gravity) at <paramref name="at"/>.</summary>
    public static RigidBody MakeVehicle(Vector2 at, string tag = "CAR")
    {
        var car = new SceneObject("Car") { Tag = tag };
        car.Transform.Position = at;
        var body = car.AddComponent<RigidBody>();
        body.GravityScale = 0f;
        body.Mass = 800f;
        car.AddComponent<BoxCollider>().Size = new Vector2(2f, 0.8f);
        return body;
    }

    public static SmoothCamera MakeCamera(Vector2 at)
    {
        var camera = new SceneObject("Main Camera");
        camera.Transform.Position = at;
        camera.AddComponent<Camera>();
        return camera.AddComponent<SmoothCamera>();
    }

    public static DamageDetect PartDetect(SceneObject stickman, int index) => stickman.GetChild(index).GetComponent<DamageDetect>()!;

    /// <summary>Runs frames until this much scaled game time has passed.</summary>
    public void RunGameTime(float seconds)
    {
        float end = Time.GameTime + seconds;
        Host.RunUntil(() => Time.GameTime >= end, 60f);
    }

    static void ResetStatics()
    {
        RuntimeState.ResetAll();
        GameState.ResetAll();
    }

    public void Dispose()
    {
        host?.Dispose();
        ResetStatics();
        PreferencesStore.Current = null;
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
