using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

/// <summary>
/// A thin string from a fixed point on a puppet's bar down to one body part; it stretches as the puppet
/// is knocked away and snaps for good once it is pulled too long.
/// </summary>
public sealed class PuppetString : Behaviour
{
    public const float SnapLength = 5f;

    public Vector2 anchor;
    public Transform? part;
    [NotCopied] bool snapped;

    protected override void LateFrameStep()
    {
        if (snapped || part == null) return;
        var end = part.Position;
        var span = end - anchor;
        float length = span.Length();
        if (length > SnapLength || !part.SceneObject.ActiveInHierarchy)
        {
            snapped = true;
            SceneObject.SetActive(false);
            return;
        }
        Transform.Position = (anchor + end) / 2f;
        Transform.LocalRotation = MathF.Atan2(span.Y, span.X) * 180f / MathF.PI - 90f;
        Transform.LocalScale = new(1f, MathF.Max(length, 0.01f));
    }
}
