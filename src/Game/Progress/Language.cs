/*
 * Holds the interface strings for one language and picks a language's texts by number. For maps a
 * number to the Russian or English instance, and CopyFrom then writes that instance's strings into
 * another one, such as the shared Settings.lng. For yields null for an unknown number and CopyFrom
 * rejects null, so a number that may be out of range has to be checked between the two calls. Code
 * that shows a text, such as PanelReward and WTF, reads the field at that moment and hands the
 * string to a label.
 */
namespace BoneDerby.Game.Progress;

/// <summary>
/// The localised texts of the user interface. The current one is <see cref="Settings.lng"/>, which is
/// overwritten field by field when a language is applied, so every holder of it sees the change.
/// Field names are shared with the scenes and must not change.
/// </summary>
public sealed partial record Language
{
    /// <summary>
    /// Starts empty rather than null, as do the fields below, so a text read before a language is
    /// applied is blank and string operations on it still work.
    /// </summary>
    public string txt_Language = "";
    public string txt_DistanceCam = "";
    public string txt_CountBlood = "";
    public string txt_SlowMo = "";
    public string txt_Gas = "";
    public string txt_Break = "";
    public string txt_Menu = "";
    public string txt_Again = "";
    public string txt_Pause = "";
    public string txt_Resume = "";
    public string txt_VehicleEditor = "";
    public string txt_Used = "";
    public string txt_ColorBones = "";
    public string txt_MoreGames = "";
    /// <summary>
    /// Eleven map captions, as many as the scene numbers 1 to 11 that Levels leaves between the
    /// menu (0) and the unplayed 12.
    /// </summary>
    public string map_Straight = "";
    public string map_HiStk = "";
    public string map_UpDown = "";
    public string map_Wave = "";
    public string map_SecretRace = "";
    public string map_Marionetka = "";
    public string map_Petla = "";
    public string map_Jevalo = "";
    public string map_ArcDead = "";
    public string map_ThreePaths = "";
    public string map_HardRoad = "";
    public string txt_Completed = "";
    public string txt_Coins = "";
    public string txt_Experience = "";
    public string txt_Record = "";
    public string txt_CoinsEarned = "";
    public string txt_PlacedCar = "";
    public string txt_TooltipTNT = "";
    public string txt_Slow = "";
    public string txt_Activate = "";
    /// <summary>
    /// PanelReward.Show reads this on each call, so a language change reaches the panel the next
    /// time it is shown.
    /// </summary>
    public string txt_DescrReward = "";
    /// <summary>
    /// Ten vehicle captions, the same number as Levels.countAutos.
    /// </summary>
    public string car_Log = "";
    public string car_Locker = "";
    public string car_SpCar = "";
    public string car_Crusher = "";
    public string car_Tank = "";
    public string car_Sartir = "";
    public string car_Mocik = "";
    public string car_Belaz = "";
    public string car_BunkBed = "";
    public string car_Fridge = "";
    public string txt_saveEditor = "";
    public string txt_cancelEditor = "";
    /// <summary>
    /// WTF.WaitAction puts this in the child named "txt_YouSureEditor"; the Yes and No texts below
    /// go to children that share their field names.
    /// </summary>
    public string txt_SureEditor = "";
    public string txt_YesEditor = "";
    public string txt_NoEditor = "";
    public string txt_BackEditor = "";
    public string txt_Editor = "";

    /// <summary>The texts of a language by its number (0 Russian, 1 English); null for any other number.</summary>
    public static Language? For(int language) => language switch
    {
        Settings.Russian => Russian,
        Settings.English => English,
        _ => null,
    };

    /// <summary>
    /// Replaces the strings inside this instance and keeps the instance itself. A field added to
    /// the record needs a line here too, or it would keep the previous language's text after a
    /// switch.
    /// </summary>
    public void CopyFrom(Language source)
    {
        // Checked before the first assignment, so a null source leaves the current texts whole
        // instead of half replaced.
        ArgumentNullException.ThrowIfNull(source);
        // Only string references are copied, and strings are immutable: copying English and later
        // Russian into the same target leaves the English source unchanged.
        txt_Language = source.txt_Language;
        txt_DistanceCam = source.txt_DistanceCam;
        txt_CountBlood = source.txt_CountBlood;
        txt_SlowMo = source.txt_SlowMo;
        txt_Gas = source.txt_Gas;
        txt_Break = source.txt_Break;
        txt_Menu = source.txt_Menu;
        txt_Again = source.txt_Again;
        txt_Pause = source.txt_Pause;
        txt_Resume = source.txt_Resume;
        txt_VehicleEditor = source.txt_VehicleEditor;
        txt_Used = source.txt_Used;
        txt_ColorBones = source.txt_ColorBones;
        txt_MoreGames = source.txt_MoreGames;
        map_Straight = source.map_Straight;
        map_HiStk = source.map_HiStk;
        map_UpDown = source.map_UpDown;
        map_Wave = source.map_Wave;
        map_SecretRace = source.map_SecretRace;
        map_Marionetka = source.map_Marionetka;
        map_Petla = source.map_Petla;
        map_Jevalo = source.map_Jevalo;
        map_ArcDead = source.map_ArcDead;
        map_ThreePaths = source.map_ThreePaths;
        map_HardRoad = source.map_HardRoad;
        txt_Completed = source.txt_Completed;
        txt_Coins = source.txt_Coins;
        txt_Experience = source.txt_Experience;
        txt_Record = source.txt_Record;
        txt_CoinsEarned = source.txt_CoinsEarned;
        txt_PlacedCar = source.txt_PlacedCar;
        txt_TooltipTNT = source.txt_TooltipTNT;
        txt_Slow = source.txt_Slow;
        txt_Activate = source.txt_Activate;
        txt_DescrReward = source.txt_DescrReward;
        car_Log = source.car_Log;
        car_Locker = source.car_Locker;
        car_SpCar = source.car_SpCar;
        car_Crusher = source.car_Crusher;
        car_Tank = source.car_Tank;
        car_Sartir = source.car_Sartir;
        car_Mocik = source.car_Mocik;
        car_Belaz = source.car_Belaz;
        car_BunkBed = source.car_BunkBed;
        car_Fridge = source.car_Fridge;
        txt_saveEditor = source.txt_saveEditor;
        txt_cancelEditor = source.txt_cancelEditor;
        txt_SureEditor = source.txt_SureEditor;
        txt_YesEditor = source.txt_YesEditor;
        txt_NoEditor = source.txt_NoEditor;
        txt_BackEditor = source.txt_BackEditor;
        txt_Editor = source.txt_Editor;
    }
}
