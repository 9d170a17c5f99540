using System.Globalization;
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Physics;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Vehicle;

using BoneDerby.Game.Progress;
using BoneDerby.Game.Stickman;

public partial class CarScript
{
    /// <summary>Seconds of game time between two still checks.</summary>
    public const float CheckInterval = 0.5f;

    /// <summary>Moving less than this between two checks counts as standing still.</summary>
    public const float StillDistance = 0.15f;

    /// <summary>A run ends once the vehicle is farther than this from the world origin.</summary>
    public const float MaxDistanceFromOrigin = 8000f;

    public const string NewRecordText = "-= NEW RECORD !!! =-";

    static readonly Color NewRecordColor = new(0.1f, 1f, 0.1f, 1f);

    /// <summary>Consecutive still checks that end a run: the slow level 7 waits longer.</summary>
    public static int StillCheckLimit(int numberLevel) => numberLevel == 7 ? 8 : 6;

    /// <summary>Coins a run's experience is worth: divided in single precision by 3.8200002 and truncated.</summary>
    public static int CoinsForExperience(int experience) => (int)((float)experience / 3.8200002f);

    /// <summary>Starts the run check; the start line calls it.</summary>
    public void RunCheck()
    {
        isPassed = true;
        oldPos = Transform.Position;
        // The check made at creation is started again each run; only a start while an earlier check still runs
        // (it then goes on beside the new one) needs a routine of its own.
        if (stillCheck != null && stillCheck.CanRestart) StartRoutine(stillCheck);
        else StartRoutine(new StillCheck(this));
    }

    /// <summary>
    /// One pass of the check: wait half a second, compare positions and, while the still limit has not been
    /// reached, go round again. The limit is read before each wait.
    /// </summary>
    bool CheckPass(int limit)
    {
        if (!isPassed) return false;

        var position = Transform.Position;
        if (Vector2.Distance(oldPos, position) < StillDistance)
        {
            steps += 1;
            if (steps >= limit) LevelComplete();
        }
        else
        {
            steps = 0;
        }
        oldPos = position;

        var follow = FollowCamera();
        if (follow != null && follow.target == null) follow.target = Transform;

        bool again = steps < limit;
        if (isPassed && Transform.Position.Length() > MaxDistanceFromOrigin) LevelComplete();
        return again;
    }

    static SmoothCamera? FollowCamera() => Camera.Main?.GetComponent<SmoothCamera>();

    /// <summary>Ends the run: freezes the vehicle, shows the results and turns the experience into coins.</summary>
    public void LevelComplete()
    {
        HUD.tntSelected = false;
        var body = GetComponent<RigidBody>();
        if (body != null)
        {
            body.IsKinematic = true;
            // A kinematic body keeps its velocity: stop it so the vehicle stays where the run ended.
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0f;
        }
        isPassed = false;
        numberLevel = Game.GetNumberCurrentLevel();
        int n = numberLevel;

        p_HUD?.SetActive(false);
        p_LevelComplete?.SetActive(true);

        var lng = Settings.lng;
        SetPanelText("txt_Again", lng.txt_Again);
        SetPanelText("txt_Menu", lng.txt_Menu);
        SetPanelText("txt_Completed", lng.txt_Completed);
        SetPanelText("txt_Experience", lng.txt_Experience);
        SetPanelText("txt_MaxExperience ", lng.txt_Record);
        SetPanelText("txt_Coins", lng.txt_CoinsEarned);
        SetPanelText("txt_AllCoins", lng.txt_Coins);

        if (Levels.recordExperience[n] < Levels.currentExperience[n])
        {
            Levels.recordExperience[n] = Levels.currentExperience[n];
            var completed = PanelLabel("txt_Completed");
            if (completed != null)
            {
                completed.Text = NewRecordText;
                completed.Color = NewRecordColor;
            }
        }

        SetPanelText("txt_OutExperience", Decimal(Levels.currentExperience[n]));
        SetPanelText("txt_OutMaxExperience", Decimal(Levels.recordExperience[n]));

        int earned = CoinsForExperience(Levels.currentExperience[n]);
        Game.AddCoins(earned);
        Game.SaveCoins();

        SetPanelText("txt_OutCoins", Decimal(earned));
        SetPanelText("txt_AllCoins", lng.txt_Coins + Decimal(Game.currentCoins));

        Levels.SaveData();
        HUD.HelperLevelShop();
    }

    static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    void SetPanelText(string name, string text)
    {
        var label = PanelLabel(name);
        if (label != null) label.Text = text;
    }

    /// <summary>A label of the completion panel; the pause panel carries labels of the same names, so the panel is searched first.</summary>
    TextLabel? PanelLabel(string name)
    {
        var found = p_LevelComplete?.FindChild(name) ?? SceneObject.Find(name);
        return found?.GetComponent<TextLabel>();
    }

    /// <summary>Puts the vehicle back on its wheels with one upward push sized to its mass.</summary>
    public void Placed()
    {
        Transform.LocalRotation = 0f;
        float m = GetTotalMass();
        if (Name.Contains("Locker", StringComparison.Ordinal)) m *= 3f;
        var body = GetComponent<RigidBody>();
        if (body == null) return;
        body.AddForce(new Vector2(0f, 1f) * (m / Time.Scale) * 300f);
        body.AngularVelocity = 0f;
    }
}
