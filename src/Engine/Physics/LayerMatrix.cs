/*
 * Holds one bit mask per layer, in which a set bit lets two layers collide. Fixtures receive a
 * copy, so a change reaches existing ones only when Apply runs on them again.
 */
using nkast.Aether.Physics2D.Dynamics;

namespace BoneDerby.Engine.Physics;

/// <summary>Which object layers (0..31) collide with which; turned into the library's category filters.</summary>
internal sealed class LayerMatrix
{
    readonly uint[] collidesWith = new uint[32];

    public LayerMatrix() => Array.Fill(collidesWith, uint.MaxValue);

    public void SetIgnore(int a, int b, bool ignore)
    {
        Check(a);
        Check(b);
        if (ignore)
        {
            // Clears both rows to keep the table symmetric: for layers 1 and 3, bit 3 of row 1 and
            // bit 1 of row 3.
            collidesWith[a] &= ~(1u << b);
            collidesWith[b] &= ~(1u << a);
        }
        else
        {
            collidesWith[a] |= 1u << b;
            collidesWith[b] |= 1u << a;
        }
    }

    public bool Ignores(int a, int b)
    {
        Check(a);
        Check(b);
        return (collidesWith[a] & (1u << b)) == 0;
    }

    public void Apply(Fixture f, int layer)
    {
        // Wraps out-of-range layers instead of throwing: 33 becomes 1.
        layer &= 31;
        f.CollisionCategories = (Category)(int)(1u << layer);
        f.CollidesWith = (Category)(int)collidesWith[layer];
    }

    static void Check(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), "Layers are 0 to 31.");
    }
}
