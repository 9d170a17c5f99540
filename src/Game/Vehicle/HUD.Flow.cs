using BoneDerby.Engine;
using BoneDerby.Engine.Storage;

namespace BoneDerby.Game.Vehicle;

using BoneDerby.Game.Ads;
using BoneDerby.Game.Menus;
using BoneDerby.Game.Progress;

public partial class HUD
{
    /// <summary>Every this many ways out of a level ask for a full-screen ad.</summary>
    const int WaysOutPerAd = 3;

    /// <summary>Stops the game; the vehicle keeps the time scale it had (which may be slow motion) for the resume.</summary>
    public void OpenPause()
    {
        var script = CurrentCarScript();
        if (script != null) script.currentTimeScale = Time.Scale;
        Time.Scale = 0f;
        p_HUD?.SetActive(false);
        p_Pause?.SetActive(true);
        var lng = Settings.lng;
        // The completion panel has a "txt_Menu" too: the pause panel's own labels come first.
        SetText(p_Pause, "txt_Pause", lng.txt_Pause);
        SetText(p_Pause, "txt_Pause (1)", lng.txt_Pause);
        SetText(p_Pause, "txt_Resume", lng.txt_Resume);
        SetText(p_Pause, "txt_Menu", lng.txt_Menu);
    }

    public void ClosePause()
    {
        var script = CurrentCarScript();
        // A vehicle that never paused has no recorded scale: the game goes on at normal speed.
        Time.Scale = script != null && script.currentTimeScale > 0f ? script.currentTimeScale : 1f;
        p_HUD?.SetActive(true);
        p_Pause?.SetActive(false);
    }

    public bool IsPaused => p_Pause != null && p_Pause.ActiveSelf;

    public void Restart()
    {
        numberLevel = Game.GetNumberCurrentLevel();
        Levels.currentExperience[numberLevel] = 0;
        SceneRestart()?.Reload(numberLevel);
        var script = CurrentCarScript();
        if (script != null) script.steps = 0;
        CountWayOut();
    }

    public void LoadMenu()
    {
        Menu.mode = "levels";
        Levels.currentExperience[numberLevel] = 0;
        SceneRestart()?.LoadMenu();
        CountWayOut();
    }

    static Restart? SceneRestart() =>
        Camera.Main?.GetComponent<Restart>() ?? SceneObject.FindObjectOfType<Restart>();

    void CountWayOut()
    {
        Game.countShowAdvertise += 1;
        if (Game.countShowAdvertise < WaysOutPerAd) return;
        CurrentCarScript()?.ShowAdvertise();
        Game.countShowAdvertise = 0;
    }

    /// <summary>The vehicle editor's scene.</summary>
    public const string EditorScene = "Editor Car";

    /// <summary>Leaves for the editor, which comes back to this level; it does not count towards the ad.</summary>
    public IEnumerator<Wait> OpenEditorCar()
    {
        var store = PreferencesStore.Current;
        if (store.HasKey(HudKeys.Skidko))
        {
            store.DeleteKey(HudKeys.Skidko);
            store.Save();
        }
        EditorReturn(Game.GetNumberCurrentLevel());
        AdService.Current.Hide(AdKind.Banner);
        Scenes.Load(EditorScene);
        Time.Scale = 0f;
        yield return Wait.Frame;
    }

    /// <summary>Tells the editor which level to come back to.</summary>
    static partial void EditorReturn(int level);
}
