/*
 * Checks that FitForce sets the belt's ForceScale to eight times the vehicle's mass, wheels
 * included, multiplied by the fitter's sign. LevelRig supplies the vehicle, and the conveyor is
 * built beside it in the same scene.
 */
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;
using BoneDerby.Game.Tests.Vehicle;
using BoneDerby.Game.Traps;

namespace BoneDerby.Game.Tests.Traps;

public class FitterTests
{
    [Theory]
    [InlineData(1f, 192f)]       // body 20 and two wheels of 2, times 8
    [InlineData(-0.5f, -96f)]
    public void The_conveyor_is_fitted_to_the_body_and_its_direct_children(float sign, float expected)
    {
        using var state = new GameStateScope();
        SurfaceEffector belt = null!;
        FitterSurfaceEffector fitter = null!;
        using var host = LevelRig.Start(out _, vehicle: LevelRig.DrivingVehicle(), extra: _ =>
        {
            var obj = new SceneObject("Conveyor");
            obj.AddComponent<BoxCollider>().UsedByEffector = true;
            belt = obj.AddComponent<SurfaceEffector>();
            fitter = obj.AddComponent<FitterSurfaceEffector>();
            fitter.sign = sign;
        });
        host.Frame();
        // Called directly, so the result does not depend on when the fitter does this itself.
        fitter.FitForce();
        Assert.Equal(expected, belt.ForceScale, 3);
    }
}
