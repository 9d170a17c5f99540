using BoneDerby.Engine;

namespace BoneDerby.Game.Extras;

using BoneDerby.Game.Vehicle;

/// <summary>
/// Opens the level's pause panel when the window loses the focus or is minimised, so nothing happens while the
/// player is away; resuming is the pause panel's own (slow motion comes back as it was).
/// </summary>
public sealed class PauseOnFocusLoss : Behaviour
{
    public HUD? hud;
    bool wasFocused = true;

    protected override void FrameStep()
    {
        bool focused = Screen.Focused;
        if (wasFocused && !focused) PauseIfRunning();
        wasFocused = focused;
    }

    void PauseIfRunning()
    {
        if (hud == null || hud.IsPaused) return;
        if (hud.p_LevelComplite != null && hud.p_LevelComplite.ActiveSelf) return;
        hud.OpenPause();
    }
}
