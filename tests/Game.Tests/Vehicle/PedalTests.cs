/*
 * Checks the pedals' ClickScript, whose clickedIs is what a press or a held key turns on. Pointer
 * events are sent straight to the pedal object, without screen positions or hit testing, and take
 * effect at once. Keys go through the host and need a frame before the pedal sees them.
 */
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Tests.Vehicle;

using BoneDerby.Game.Menus;

public class PedalTests
{
    /// <summary>
    /// The positions are all zero because these tests address the pedal by its object, not by where
    /// it is on screen.
    /// </summary>
    static PointerEvent At(SceneObject target) => new(Vector2.Zero, Vector2.Zero, Vector2.Zero, target);

    [Fact]
    public void A_press_holds_the_pedal_until_it_ends_and_each_is_logged()
    {
        using var state = new GameStateScope();
        TextLabel log = null!;
        using var host = LevelRig.Start(out var rig, extra: r =>
        {
            var logObject = new SceneObject("Log");
            log = logObject.AddComponent<TextLabel>();
            logObject.AddComponent<DebugLog>().txtLog = log;
        });
        host.Frames(2);
        // Drops whatever was logged while the level started, so the final comparison sees just
        // this press and release.
        log.Text = "";

        PointerDispatch.Send(rig.Gas.SceneObject, PointerEventKind.Down, At(rig.Gas.SceneObject));
        Assert.True(rig.Gas.clickedIs);
        Assert.False(rig.Brake.clickedIs);
        // No pointer event arrives in these frames, so the hold must survive the per-frame key
        // check finding no key down.
        host.Frames(3);
        Assert.True(rig.Gas.clickedIs);

        PointerDispatch.Send(rig.Gas.SceneObject, PointerEventKind.Up, At(rig.Gas.SceneObject));
        Assert.False(rig.Gas.clickedIs);
        Assert.Equal("click down\nclick up\n", log.Text);
    }

    /// <summary>
    /// The rig binds Right and Up to the gas and Left and Down to the brake. Space is bound to
    /// neither, so both pedals must stay up.
    /// </summary>
    [Theory]
    [InlineData(Key.Right, true, false)]
    [InlineData(Key.Up, true, false)]
    [InlineData(Key.Left, false, true)]
    [InlineData(Key.Down, false, true)]
    [InlineData(Key.Space, false, false)]
    public void Arrow_keys_hold_gas_and_brake(Key key, bool gas, bool brake)
    {
        using var state = new GameStateScope();
        using var host = LevelRig.Start(out var rig);
        host.Frames(2);

        host.Hold(key);
        host.Frame();
        Assert.Equal(gas, rig.Gas.clickedIs);
        Assert.Equal(brake, rig.Brake.clickedIs);

        host.Release(key);
        host.Frame();
        Assert.False(rig.Gas.clickedIs);
        Assert.False(rig.Brake.clickedIs);
    }

    /// <summary>
    /// Pointer and key are separate holds on the same pedal. Letting go of the key ends its own
    /// hold and must not clear the pointer's, or a finger still on the gas would lose it.
    /// </summary>
    [Fact]
    public void Releasing_the_key_keeps_a_pedal_the_pointer_still_holds()
    {
        using var state = new GameStateScope();
        using var host = LevelRig.Start(out var rig);
        host.Frames(2);

        PointerDispatch.Send(rig.Gas.SceneObject, PointerEventKind.Down, At(rig.Gas.SceneObject));
        host.Hold(Key.Right);
        host.Frame();
        host.Release(Key.Right);
        host.Frame();
        Assert.True(rig.Gas.clickedIs);

        PointerDispatch.Send(rig.Gas.SceneObject, PointerEventKind.Up, At(rig.Gas.SceneObject));
        Assert.False(rig.Gas.clickedIs);
    }
}
