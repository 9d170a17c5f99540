using BoneDerby.Engine;
using BoneDerby.Game.Traps;

namespace BoneDerby.Game.Content;

/// <summary>
/// Fits the conveyor on its object to the vehicle once the level's start-up has put the chosen vehicle in
/// place (the remembered vehicle replaces the level's own a frame or two in).
/// </summary>
public sealed class FitWhenSettled : Behaviour
{
    public const int SettleFrames = 3;

    protected override void Start() => StartRoutine(Fit());

    IEnumerator<Wait> Fit()
    {
        for (int i = 0; i < SettleFrames; i++) yield return Wait.Frame;
        GetComponent<FitterSurfaceEffector>()?.FitForce();
    }
}
