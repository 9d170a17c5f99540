/*
 * A behaviour that appends each lifecycle or step call to log as label:call, so that several
 * recorders sharing one list show their relative order. While log is null the calls go unrecorded.
 */
namespace BoneDerby.Engine.Tests.Core;

/// <summary>Records the calls it receives into a shared log.</summary>
internal sealed class Recorder : Behaviour
{
    public List<string>? log;
    public string label = "";

    void Add(string call) => log?.Add($"{label}:{call}");

    protected override void Awake() => Add("awake");
    protected override void OnEnable() => Add("enable");
    protected override void Start() => Add("start");
    protected override void PhysicsStep() => Add("physics");
    protected override void FrameStep() => Add("frame");
    protected override void LateFrameStep() => Add("late");
    protected override void OnDisable() => Add("disable");
    protected override void OnDestroy() => Add("destroy");
}
