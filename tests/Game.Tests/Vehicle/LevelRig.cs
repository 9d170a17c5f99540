using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Hosting;
using BoneDerby.Engine.Physics;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Tests.Vehicle;

using BoneDerby.Game.Stickman;
using BoneDerby.Game.Vehicle;

/// <summary>
/// A level scene as the vehicle expects it: camera with follow and reload behaviours, the HUD panel, the
/// completion panel with its labels and menu badge, both pedals and a vehicle. The level sits at its
/// scene number in a list of empty scenes.
/// </summary>
internal sealed class LevelRig
{
    public const int DefaultLevel = 3;
    public const int SceneCount = 12;

    public static readonly string[] PanelLabelNames =
    [
        "txt_Again", "txt_Menu", "txt_Completed", "txt_Experience", "txt_MaxExperience ", "txt_Coins",
        "txt_AllCoins", "txt_OutExperience", "txt_OutMaxExperience", "txt_OutCoins",
    ];

    public readonly Dictionary<string, TextLabel> Labels = [];
    public SceneObject CameraObject = null!;
    public SmoothCamera Follow = null!;
    public SceneObject Hud = null!;
    public SceneObject StartHint = null!;
    public SceneObject PutBackButton = null!;
    public SceneObject SwitchBackground = null!;
    public SceneObject Complete = null!;
    public SceneObject MenuBadge = null!;
    public TextLabel MenuBadgeLabel = null!;
    public ClickScript Gas = null!;
    public ClickScript Brake = null!;
    public SceneObject Body = null!;
    public CarScript Car = null!;
    bool withStickman;

    /// <summary>Builds the vehicle body (named, with its children) and returns it; the rig wires its CarScript.</summary>
    public delegate SceneObject VehicleBuilder(LevelRig rig);

    public static HeadlessHost Start(out LevelRig rig, int level = DefaultLevel, VehicleBuilder? vehicle = null, Action<LevelRig>? extra = null, bool stickman = true)
    {
        var built = new LevelRig { withStickman = stickman };
        var scenes = new SceneList();
        for (int i = 0; i < SceneCount; i++)
        {
            if (i == level) scenes.Add("level " + i, () => built.Build(vehicle ?? StillVehicle, extra));
            else scenes.Add("scene " + i, static () => { });
        }
        var host = new HeadlessHost(scenes);
        BoneDerby.Engine.Time.PhysicsStep = 0.025f;
        host.Load(level);
        rig = built;
        return host;
    }

    void Build(VehicleBuilder vehicle, Action<LevelRig>? extra)
    {
        CameraObject = new SceneObject("Main Camera");
        CameraObject.AddComponent<Camera>();
        Follow = CameraObject.AddComponent<SmoothCamera>();
        CameraObject.AddComponent<Restart>();

        Hud = new SceneObject("HUD");
        new SceneObject("Pedals", Hud);
        StartHint = new SceneObject("Hint Press Gas", Hud);
        new SceneObject("Btn Pause", Hud);
        PutBackButton = new SceneObject("Btn Put Back", Hud);
        PutBackButton.SetActive(false);
        SwitchBackground = new SceneObject("btn_Switch Background", Hud);

        Complete = new SceneObject("LevelComplete");
        foreach (var name in PanelLabelNames) Labels[name] = new SceneObject(name, Complete).AddComponent<TextLabel>();
        var menuButton = new SceneObject("btn_Menu", Complete);
        MenuBadge = new SceneObject("Badge", menuButton);
        MenuBadgeLabel = new SceneObject("txt_Badge", MenuBadge).AddComponent<TextLabel>();

        Gas = new SceneObject("Gas").AddComponent<ClickScript>();
        Gas.key = [Key.Right, Key.Up];
        Brake = new SceneObject("Brake").AddComponent<ClickScript>();
        Brake.key = [Key.Left, Key.Down];

        // The stickman's set-up records the scene number the vehicle takes over.
        if (withStickman) new SceneObject("Stickman") { Tag = "MEAT" }.AddComponent<ComponentMenager>();

        Body = vehicle(this);
        Car = Body.GetComponent<CarScript>() ?? Body.AddComponent<CarScript>();
        Car.ControlCar = [Gas, Brake];
        Car.p_HUD = Hud;
        Car.p_LevelComplete = Complete;
        extra?.Invoke(this);
    }

    /// <summary>A body without physics and its two wheel markers: stands wherever the test puts it.</summary>
    public static SceneObject StillVehicle(LevelRig rig)
    {
        var body = new SceneObject("Car") { Tag = "CAR" };
        new SceneObject("Wheel Front", body).Transform.LocalPosition = new Vector2(1.1f, -0.5f);
        new SceneObject("Wheel Back", body).Transform.LocalPosition = new Vector2(-1.1f, -0.5f);
        return body;
    }

    /// <summary>A simulated vehicle on flat ground: a box body with wheels on wheel joints (child k is wheel k, joint k drives it).</summary>
    public static VehicleBuilder DrivingVehicle(string name = "Car", int wheels = 2) => rig =>
    {
        var ground = new SceneObject("Ground");
        ground.AddComponent<EdgeCollider>().Points = [new Vector2(-2000f, 0f), new Vector2(2000f, 0f)];

        var body = new SceneObject(name) { Tag = "CAR" };
        body.Transform.Position = new Vector2(0f, 1.2f);
        var rb = body.AddComponent<RigidBody>();
        rb.Mass = 20f;
        body.AddComponent<BoxCollider>().Size = new Vector2(3f, 0.6f);
        for (int i = 0; i < wheels; i++)
        {
            var wheel = new SceneObject("Wheel " + i, body) { Tag = "BOBER" };
            var local = new Vector2(i == 0 ? 1.2f : i == 1 ? -1.2f : 0f, -0.6f);
            wheel.Transform.LocalPosition = local;
            var wheelBody = wheel.AddComponent<RigidBody>();
            wheelBody.Mass = 2f;
            wheel.AddComponent<CircleCollider>().Radius = 0.5f;
            var joint = body.AddComponent<WheelJoint>();
            joint.ConnectedBody = wheelBody;
            joint.Anchor = local;
            joint.UseMotor = true;
            joint.MaxMotorTorque = i == 0 ? 4000f : 5000f;
        }
        return body;
    };
}
