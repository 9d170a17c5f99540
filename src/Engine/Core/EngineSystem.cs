namespace BoneDerby.Engine;

/// <summary>
/// A part of the engine that takes part in the frame beside the behaviours (interface, drawing, sound).
/// Systems are called in the order they were added.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>After input is read: route pointer events (interface first, then colliders).</summary>
    public virtual void RoutePointer() { }

    /// <summary>After the late-frame-step calls.</summary>
    public virtual void AfterFrameStep(float unscaledDelta) { }

    /// <summary>Draw the frame (the headless host draws nothing but still runs the view checks).</summary>
    public virtual void Draw() { }

    /// <summary>After the end-of-frame routines ran.</summary>
    public virtual void EndOfFrame() { }

    /// <summary>Before the objects of the old scene are destroyed.</summary>
    public virtual void SceneUnloading() { }
}
