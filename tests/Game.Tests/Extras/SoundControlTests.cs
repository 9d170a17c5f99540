/*
 * Checks the mute key, the stored sound settings and their clamping, judged by the volume the
 * audio system applies. Key presses go through the scene, while SetVolume and Load are called
 * directly. One test replaces the scene with one that holds a text field, so the scene field can
 * be reassigned.
 */
using BoneDerby.Engine;
using BoneDerby.Engine.Audio;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Tests.Extras;

using BoneDerby.Game.Extras;

public sealed class SoundControlTests : IDisposable
{
    ExtrasScene scene = new();

    public void Dispose() => scene.Dispose();

    float MasterVolume => scene.Host.Runtime.GetSystem<AudioSystem>()!.Volume;

    [Fact]
    public void M_mutes_and_unmutes_every_source_and_the_choice_is_stored()
    {
        SoundControls.SetVolume(0.6f);
        scene.Host.Frame();
        Assert.Equal(0.6f, MasterVolume, 3);

        scene.Press(Key.M);
        Assert.Equal(0f, MasterVolume);
        Assert.Equal("True", scene.Store.GetString(SoundControls.MutedKey));
        Assert.Equal("Sound off (M)", Toast.Shown);

        scene.Press(Key.M);
        Assert.Equal(0.6f, MasterVolume, 3);
        Assert.Equal("False", scene.Store.GetString(SoundControls.MutedKey));
        // Mute has its own key, so the stored volume is still 0.6 after both presses.
        Assert.Equal(0.6f, scene.Store.GetFloat(SoundControls.VolumeKey), 3);
    }

    [Fact]
    public void M_typed_into_a_text_field_is_a_letter_not_a_mute()
    {
        scene.Dispose();
        scene = new ExtrasScene(static () =>
        {
            var canvas = UiBuilder.Canvas().SceneObject;
            UiBuilder.InputField(canvas, "Title", Placement.Center(400, 80), "");
        });
        var field = SceneObject.FindObjectOfType<InputField>()!;
        scene.Host.Click(field.SceneObject.GetComponent<UiRect>()!.ScreenRect.Center);
        // Without the focus on the field, the M below would not be typed text and the test would
        // prove nothing.
        Assert.True(field.IsFocused);

        scene.Press(Key.M);

        Assert.False(SoundControls.muted);
    }

    /// <summary>
    /// In the row with 3 the mute gives the 0; -1 must end at 0 whichever way "nonsense" is read;
    /// null stores a text, which falls back to full volume.
    /// </summary>
    [Theory]
    [InlineData(0.25f, "False", 0.25f)]
    [InlineData(3f, "True", 0f)]
    [InlineData(-1f, "nonsense", 0f)]
    [InlineData(null, "False", 1f)]
    public void Stored_settings_are_read_back_clamped(float? storedVolume, string storedMuted, float applied)
    {
        // No number at all: a text where the volume should be.
        if (storedVolume is float v) scene.Store.SetFloat(SoundControls.VolumeKey, v);
        else scene.Store.SetString(SoundControls.VolumeKey, "loud");
        scene.Store.SetString(SoundControls.MutedKey, storedMuted);

        SoundControls.Load();

        Assert.Equal(applied, MasterVolume, 3);
    }
}
