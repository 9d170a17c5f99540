using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Game.Vehicle;

using BoneDerby.Game.Ads;
using BoneDerby.Game.Menus;
using BoneDerby.Game.Progress;
using BoneDerby.Game.Stickman;
using BoneDerby.Game.Traps;

/// <summary>
/// The vehicle body's behaviour: the drive at every physics step, the run from the start line to its
/// completion, the paid put-back push and the full-screen ad with its reward.
/// </summary>
public partial class CarScript : Behaviour, IRewardedVideoListener
{
    public WheelJoint[] wheelJoints = [];
    public WheelMotor frontWheel;
    public WheelMotor backWheel;
    public float maxSpeed = -12000f;
    public float brakeForce = 12000f;
    public float maxBackSpeed = 50000f;
    public float acceleration = 1500f;
    public float deacceleration = -1000f;
    public float gravity = 9.8f;
    public float angleCar;
    public Vector2 oldPos;
    public int steps;
    public int generalDistances;
    public float currentTimeScale;
    public bool isPassed;
    public bool customCar;
    public bool isGas;
    public ClickScript?[] ControlCar = new ClickScript?[2];
    public SceneObject? p_LevelComplete;
    public SceneObject? p_HUD;
    public SceneObject? btnActiveBlood;
    public int usedGears;
    public int numberLevel;
    public float posYWheel;
    public float posYWheel2;
    public bool mojno;

    /// <summary>The HUD panel's background switch, looked up once per run.</summary>
    [NotCopied] SceneObject? switchBackgroundButton;

    /// <summary>Thread the behaviour started on: ad callbacks from elsewhere are handed over to it.</summary>
    [NotCopied] int mainThreadId;

    /// <summary>Rewards reported off the main thread and not yet granted.</summary>
    [NotCopied] int pendingRewards;

    /// <summary>The run check, made once and started again at each start line (no allocation per run).</summary>
    [NotCopied] Routine? stillCheck;

    protected override void Awake()
    {
        stillCheck = PrepareRoutine(new StillCheck(this));
        Bullet.car = SceneObject;
        Sliver.car = SceneObject;
        OutLevelHandler.car = this;
    }

    protected override void Start()
    {
        mainThreadId = Environment.CurrentManagedThreadId;
        StartRoutine(PrepareRun());
    }

    IEnumerator<Wait> PrepareRun()
    {
        AdService.Current.SetRewardedVideoListener(this);
        p_HUD?.SetActive(true);
        p_LevelComplete?.SetActive(false);
        var menager = SceneObject.FindObjectOfType<ComponentMenager>();
        if (menager != null) numberLevel = menager.numberLevel;
        Levels.currentExperience[numberLevel] = 0;
        Device.KeepScreenAwake = true;

        wheelJoints = SceneObject.GetComponents<WheelJoint>();
        if (wheelJoints.Length >= 2)
        {
            backWheel = MotorOf(wheelJoints[1]);
            frontWheel = MotorOf(wheelJoints[0]);
        }
        else
        {
            DebugLog.Add(Name + ": a vehicle needs two wheel joints");
        }
        isGas = false;
        if (!customCar)
        {
            posYWheel = SceneObject.GetChild(0).Transform.LocalPosition.Y;
            posYWheel2 = SceneObject.GetChild(1).Transform.LocalPosition.Y;
            mojno = true;
        }
        switchBackgroundButton = DirectChild(p_HUD, "btn_Switch Background");
        yield return Wait.Frame;

        DetectRagdoll.car = Transform;
        foreach (var fitter in SceneObject.FindObjectsOfType<FitterForceEffector>()) fitter.FitForce();
        btnActiveBlood = SceneObject.Find("Btn Enable Blood");
    }

    static WheelMotor MotorOf(WheelJoint joint) => new(joint.MotorSpeed, joint.MaxMotorTorque);

    static SceneObject? DirectChild(SceneObject? parent, string name)
    {
        if (parent == null) return null;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.Name == name) return child;
        }
        return null;
    }

    public void Brokoli() => Log.Info("Brokoli");

    public void Moxol() => Log.Info("Moxol");
}
