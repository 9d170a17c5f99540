using BoneDerby.Engine;
using BoneDerby.Engine.Physics;

namespace BoneDerby.Scenarios;

/// <summary>
/// A fingerprint of where every rigid body of the running scene is: its object's name, position and rotation,
/// bit for bit, in creation order. Two runs with the same hash moved every body the same way.
/// </summary>
public static class PoseHash
{
    const ulong OffsetBasis = 14695981039346656037UL;
    const ulong Prime = 1099511628211UL;

    public static ulong OfScene()
    {
        ulong hash = OffsetBasis;
        foreach (var body in SceneObject.FindObjectsOfType<RigidBody>())
        {
            foreach (var c in body.SceneObject.Name) hash = Mix(hash, c);
            var position = body.Transform.Position;
            hash = Mix(hash, BitConverter.SingleToUInt32Bits(position.X));
            hash = Mix(hash, BitConverter.SingleToUInt32Bits(position.Y));
            hash = Mix(hash, BitConverter.SingleToUInt32Bits(body.Transform.Rotation));
        }
        return hash;
    }

    static ulong Mix(ulong hash, uint value)
    {
        for (int i = 0; i < 4; i++)
        {
            hash ^= (value >> (8 * i)) & 0xFF;
            hash *= Prime;
        }
        return hash;
    }
}
