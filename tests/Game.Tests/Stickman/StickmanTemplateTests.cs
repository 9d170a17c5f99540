/*
 * Checks the registered stickman templates as data first and then in play. The two theories load a
 * template by name and read its object tree without starting a scene, while the last test builds
 * ground, camera, stickman and vehicle inside a started scene and lets physics run. Each test owns
 * a StickmanWorld, which registers the templates, so it has to be created before Resources.Load is
 * called, and its disposal resets the shared statics for the next test.
 */
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Audio;
using BoneDerby.Engine.Physics;
using BoneDerby.Game.Content;
using BoneDerby.Game.Progress;
using BoneDerby.Game.Stickman;
using static BoneDerby.Game.Tests.Stickman.StickmanWorld;

namespace BoneDerby.Game.Tests.Stickman;

public class StickmanTemplateTests
{
    [Theory]
    [InlineData(StickmanTemplates.Stickman)]
    [InlineData(StickmanTemplates.Xymus)]
    public void A_stickman_template_has_the_parts_the_rules_rely_on(string name)
    {
        using var world = new StickmanWorld();
        var t = Resources.Load(name)!;

        Assert.Equal("MEAT", t.Tag);
        Assert.Contains(name, t.Name);
        Assert.NotNull(t.GetComponent<ComponentMenager>()!.blood);
        Assert.NotNull(t.GetComponent<SoundSource>());
        var screams = t.GetComponent<StickmanAudioController>()!.screams;
        Assert.True(screams.Length >= 3);
        Assert.Equal(screams.Length, screams.Select(c => c.Name).Distinct().Count());

        // Other tests reach parts by child index (1 for the chest, 2 for the pelvis), so the
        // number and order of the children are part of the contract.
        Assert.Equal(12, t.ChildCount);
        for (int i = 0; i < t.ChildCount; i++)
        {
            var part = t.GetChild(i);
            Assert.NotNull(part.GetComponent<SpriteRenderer>()!.Sprite);
            Assert.True(part.GetComponent<RigidBody>()!.IsKinematic);
            Assert.NotNull(part.GetComponent<Collider>());
            Assert.NotNull(part.GetComponent<SoundSource>()!.Clip);
            // Part 1 is the one the others hang from, so it has no hinge of its own. That leaves
            // 11 hinges for 12 parts.
            Assert.Equal(i != 1, part.GetComponent<HingeJoint>() != null);
            Assert.False(part.GetChild(0).ActiveSelf);
            Assert.NotNull(part.GetChild(0).GetComponent<SpriteRenderer>());
            Assert.Equal(0f, part.FindChild("Bone")!.GetComponent<SpriteRenderer>()!.Color.A);
        }
        var detect = t.GetComponentsInChildren<DetectRagdoll>(includeInactive: true);
        Assert.Single(detect);
        Assert.Contains(detect[0].SceneObject.GetComponents<Collider>(), c => c.IsTrigger);
    }

    [Theory]
    [InlineData(StickmanTemplates.Stickman)]
    [InlineData(StickmanTemplates.Xymus)]
    public void A_stickman_s_pictures_share_a_page_so_a_crowd_is_drawn_without_switching_textures(string name)
    {
        using var world = new StickmanWorld();
        var t = Resources.Load(name)!;
        var pictures = t.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)
            .Where(r => r.Sprite != null && r.SceneObject != t).Select(r => r.Sprite!).ToList();
        pictures.Add(Resources.Load(StickmanTemplates.BloodSplash)!.GetComponent<SpriteRenderer>()!.Sprite!);
        foreach (var outfit in new[] { StickmanTemplates.ChristmasHat, StickmanTemplates.ChristmasBoot })
            pictures.AddRange(Resources.Load(outfit)!.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Select(r => r.Sprite!));

        // Skin, halo, bone and ice of twelve parts, the splash and the outfit, each on a shared page. Other tests
        // paint pictures onto the pages at the same time, so a page may fill up between two of these.
        Assert.True(pictures.Count >= 41, $"only {pictures.Count} pictures");
        // A region narrower than its texture means the picture occupies only a piece of a larger
        // page.
        Assert.All(pictures, p => Assert.True(p.Region.Width < p.Texture.Width, $"{p.Name} has a texture of its own"));
        // Integer division sets the limit: 41 pictures may use at most 10 textures.
        Assert.InRange(pictures.Select(p => p.Texture).Distinct().Count(), 1, pictures.Count / 4);
    }

    [Fact]
    public void A_vehicle_driving_into_a_stickman_releases_it_and_the_hits_earn_experience()
    {
        using var world = new StickmanWorld();
        SceneObject stickman = null!;
        RigidBody car = null!;
        world.Start(() =>
        {
            var ground = new SceneObject("Ground");
            ground.Transform.Position = new Vector2(0, -0.5f);
            // The box is 1 high and centred at -0.5, so its top lies at 0, level with the
            // stickman's feet.
            ground.AddComponent<BoxCollider>().Size = new Vector2(200f, 1f);
            MakeCamera(new Vector2(0, 1));
            stickman = PlaceStickman(new Vector2(0, 0));
            car = MakeVehicle(new Vector2(-8, 0.9f));
        });
        world.Host.Frames(30);
        // Half a second of standing on the ground must not release the body. Only the vehicle may
        // do that.
        Assert.All(stickman.GetComponentsInChildren<RigidBody>(), b => Assert.True(b.IsKinematic));

        car.Velocity = new Vector2(25f, 0f);
        // A time scale below 1 is the sign that the hit was noticed and slow motion began.
        Assert.True(world.Host.RunUntil(() => Time.Scale < 1f, 3f));
        Assert.False(stickman.GetChild(1).GetComponent<RigidBody>()!.IsKinematic);

        // Experience is stored by scene number, and Start uses Level as that number by default.
        Assert.True(world.Host.RunUntil(() => Levels.currentExperience[Level] > 0, 10f));
        Assert.Equal(0, Log.ErrorCount);
    }
}
