using System.Numerics;

namespace BoneDerby.Engine;

/// <summary>Keeps a backdrop layer a fraction of the way behind the camera, so far layers drift slowly.</summary>
public sealed class Parallax : Behaviour
{
    /// <summary>0: fixed to the camera (the sky); 1: moves with the world.</summary>
    public float depth;
    public Vector2 origin;
    [NotCopied] Transform? cameraTransform;

    protected override void Start() => cameraTransform = Camera.Main?.Transform;

    protected override void LateFrameStep()
    {
        if (cameraTransform == null) return;
        var c = cameraTransform.Position;
        Transform.Position = origin + c * (1f - depth);
    }
}
