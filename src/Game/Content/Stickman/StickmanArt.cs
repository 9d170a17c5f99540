using System.Numerics;
using BoneDerby.Engine;

namespace BoneDerby.Game.Content;

/// <summary>
/// The stickman's generated look: light body shapes that the set-up tints near-black (and hits tint dark
/// red), a pale halo behind each part so it reads against any background, x-ray bones and ice overlays.
/// Textures are painted once per size and shared by every stickman.
/// </summary>
internal static class StickmanArt
{
    // About twice the screen density at the usual zoom: the window filters without mipmaps, so a denser
    // texture would lose its thin bone details to aliasing when drawn smaller.
    public const float PixelsPerUnit = 128f;
    public const float HaloWidth = 0.035f;
    public const int HaloOrder = 9;
    public const int BodyOrder = 10;
    public const int BoneOrder = 11;
    public const int IceOrder = 13;
    public const int BloodOrder = 8;
    public const int SprayOrder = 12;

    public static readonly Color HaloColor = new(0.7f, 0.72f, 0.78f, 1f);
    static readonly SpriteStyle BodyStyle = new(Color.White, Color.White, 0f, 0.35f);
    static readonly SpriteStyle BoneStyle = new(Color.White, new Color(0.8f, 0.79f, 0.76f), 1f, 0.12f);
    static readonly SpriteStyle IceStyle = new(new Color(0.78f, 0.92f, 1f, 0.78f), new Color(0.95f, 0.99f, 1f, 0.95f), 2f, 0.3f);

    // Thread-safe: the start-up warm-up paints the standard body's pictures on a worker (see WarmUp).
    static readonly System.Collections.Concurrent.ConcurrentDictionary<(string Kind, int W, int H), Lazy<Sprite>> Cache = new();

    static int Px(float units) => Math.Max(4, (int)MathF.Round(units * PixelsPerUnit));

    public static Sprite Limb(Vector2 size) => Cached("limb", size, (w, h) => SpriteFactory.Capsule(w, h, BodyStyle));

    public static Sprite Head(float radius) => Cached("head", new Vector2(radius * 2), (w, _) => SpriteFactory.Circle(w, BodyStyle));

    public static Sprite LimbIce(Vector2 size) => Cached("ice", size + new Vector2(0.04f), (w, h) => SpriteFactory.Capsule(w, h, IceStyle));

    public static Sprite HeadIce(float radius) => Cached("headice", new Vector2(radius * 2 + 0.04f), (w, _) => SpriteFactory.Circle(w, IceStyle));

    /// <summary>The x-ray bone of the part at <paramref name="index"/> in the body plan.</summary>
    public static Sprite Bone(int index, BodyPartPlan plan)
    {
        if (plan.IsRound) return Skull(plan.Radius);
        var size = plan.Size;
        return index switch
        {
            StickmanBody.Chest => Painted("ribs", size * new Vector2(0.84f, 0.88f), BoneShapes.Ribs),
            StickmanBody.Belly => Painted("spine", size * new Vector2(0.8f, 0.9f), BoneShapes.Spine),
            StickmanBody.Pelvis => Painted("pelvis", size * new Vector2(0.86f, 0.9f), BoneShapes.Pelvis),
            _ => Painted("bone", size * new Vector2(0.64f, 0.9f), BoneShapes.Limb),
        };
    }

    /// <summary>The skull, a little smaller than the head so the flush rims it.</summary>
    public static Sprite Skull(float headRadius) => Cached("skull", new Vector2(headRadius * 1.6f), (w, _) =>
        SpriteFactory.Paint(w, w, BoneStyle, p => BoneShapes.Skull(p, w)));

    static Sprite Painted(string kind, Vector2 size, Func<Vector2, int, int, float> shape) =>
        Cached(kind, size, (w, h) => SpriteFactory.Paint(w, h, BoneStyle, p => shape(p, w, h)));

    static Sprite Cached(string kind, Vector2 size, Func<int, int, Texture> paint)
    {
        int w = Px(size.X), h = Px(size.Y);
        if (Cache.TryGetValue((kind, w, h), out var made)) return made.Value;
        // On shared pages: a crowd's parts were one draw call each, every one a texture switch (129 a frame in
        // level 7 played, where the presentation took 6-7 ms).
        return Cache.GetOrAdd((kind, w, h), _ => new Lazy<Sprite>(() => Sprite.Packed(paint(w, h), PixelsPerUnit, name: $"stickman-{kind}-{w}x{h}"))).Value;
    }

    /// <summary>Paints every picture of the standard body (skin, ice, bone and halo of each part) if no one has yet.</summary>
    public static void WarmUp()
    {
        var parts = StickmanBody.Parts;
        for (int i = 0; i < parts.Length; i++)
        {
            var plan = parts[i];
            _ = plan.IsRound ? Head(plan.Radius) : Limb(plan.Size);
            _ = plan.IsRound ? HeadIce(plan.Radius) : LimbIce(plan.Size);
            _ = Bone(i, plan);
            // The halo's picture is painted when its outline is set; a loose shape sets the same outline.
            StickmanBuilder.ShapeHalo(new ShapeRenderer(), plan);
        }
    }
}
