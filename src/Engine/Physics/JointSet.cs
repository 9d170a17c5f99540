using nkast.Aether.Physics2D.Dynamics;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace BoneDerby.Engine.Physics;

/// <summary>
/// The enabled joint components: makes their library joints once both bodies exist, remakes them when a
/// body comes back, and breaks the overloaded ones after each step.
/// </summary>
internal sealed class JointSet
{
    readonly World aether;
    readonly Body ground;
    readonly EventDispatcher events;
    readonly List<Joint> joints = [];
    readonly List<Joint> broken = [];

    public JointSet(World aether, Body ground, EventDispatcher events)
    {
        this.aether = aether;
        this.ground = ground;
        this.events = events;
        aether.JointRemoved = OnJointRemoved;
    }

    public void Add(Joint j)
    {
        // A flag, not a search: a crowd brings hundreds of hinges in one loading frame.
        if (!j.Listed)
        {
            j.Listed = true;
            joints.Add(j);
        }
        if (!aether.IsLocked) j.TryCreate(aether, ground);
    }

    public void Remove(Joint j)
    {
        if (j.Listed && joints.Remove(j)) j.Listed = false;
        DropNative(j);
    }

    public void Recreate(Joint j)
    {
        DropNative(j);
        if (j.Listed && !aether.IsLocked) j.TryCreate(aether, ground);
    }

    /// <summary>Takes a joint out of the library world.</summary>
    void DropNative(Joint j)
    {
        var native = j.Native;
        if (native == null) return;
        j.Native = null;
        if (native.World != null) aether.Remove(native);
    }

    void OnJointRemoved(World world, AJoint native)
    {
        // A body leaving the world takes its joints along; they wait until both bodies are back.
        if (native.Tag is Joint j && j.Native == native) j.Native = null;
    }

    /// <summary>The fastest spin a motor may give its body this step, in radians per second.</summary>
    public float MaxMotorSpin()
    {
        float spin = 0f;
        for (int i = 0; i < joints.Count; i++)
        {
            if (joints[i] is not MotorizedJoint { UseMotor: true } m || m.Native == null) continue;
            float baseSpin = m.Native.BodyA is { } a ? MathF.Abs(a.AngularVelocity) : 0f;
            spin = MathF.Max(spin, MathF.Abs(m.MotorSpeedRadians) + baseSpin);
        }
        return spin;
    }

    public void CreatePending()
    {
        for (int i = 0; i < joints.Count; i++)
        {
            var j = joints[i];
            if (j.Native == null && !j.Broken) j.TryCreate(aether, ground);
        }
    }

    /// <summary>Reads every joint's load of the last substep and breaks those over their limits.</summary>
    public void BreakOverloaded(float invDt)
    {
        broken.Clear();
        for (int i = 0; i < joints.Count; i++)
        {
            var j = joints[i];
            if (j.Native != null && j.MeasureLoad(invDt)) broken.Add(j);
        }
        foreach (var j in broken) Break(j);
        broken.Clear();
    }

    void Break(Joint j)
    {
        var native = j.Native!;
        j.Broken = true;
        DropNative(j);
        if (joints.Remove(j)) j.Listed = false;
        // The library pairs shapes only when their proxies move; touch them so the freed bodies collide at once.
        if (!native.CollideConnected)
        {
            TouchProxies(native.BodyA);
            TouchProxies(native.BodyB);
        }
        events.AddJointBreak(j);
        SceneObject.Destroy(j);
    }

    static void TouchProxies(Body? body)
    {
        if (body?.World == null) return;
        foreach (var f in body.FixtureList)
        {
            var mask = f.CollidesWith;
            f.CollidesWith = mask ^ (Category)int.MinValue;
            f.CollidesWith = mask;
        }
    }

    public void Clear()
    {
        foreach (var j in joints) j.Listed = false;
        joints.Clear();
    }
}
