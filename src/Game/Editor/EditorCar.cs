using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Editor;

using BoneDerby.Game.Menus;
using BoneDerby.Game.Progress;

/// <summary>
/// The vehicle editor's controller: the gear budget of this visit, the selection sliders, removal, the save
/// dialog, the assembly of the vehicle with its record and preview, and the way back to the level.
/// Gears spent on pieces stay in <see cref="currentUseGears"/> until they are refunded or saved with the vehicle,
/// so <c>Game.gears + currentUseGears</c> is the same throughout a visit.
/// </summary>
public partial class EditorCar : Behaviour
{
    /// <summary>Physics step length a level starts with.</summary>
    public const float LevelPhysicsStep = 0.025f;

    public delegate void Deleg(ItemEditorCar iec);

    /// <summary>An edge point of a piece from its world position and half-extent.</summary>
    public delegate System.Numerics.Vector2 GetPointCollider(System.Numerics.Vector2 position, System.Numerics.Vector2 halfExtent);

    /// <summary>The selected piece.</summary>
    public ItemEditorCar? itemEditorCar;

    /// <summary>0 width and 1 height of a bodywork piece, 2 radius of a wheel.</summary>
    public Slider?[] slide = new Slider?[3];

    /// <summary>The save dialog.</summary>
    public SceneObject? panelApproval;

    /// <summary>The pending title, trimmed; empty while no title that can be saved was typed.</summary>
    public string titleCar = "";

    /// <summary>Scene number of the level to return to.</summary>
    public static int numberLevel;

    public TextLabel? txt_Gears;

    /// <summary>Gears on the pieces of this visit, not yet refunded or saved.</summary>
    public static int currentUseGears;

    /// <summary>The dialog's line that says why a title cannot be saved.</summary>
    public TextLabel? txt_TitleProblem;

    /// <summary>Why the last typed title cannot be saved.</summary>
    public TitleProblem titleProblem = TitleProblem.Empty;

    protected override void Start()
    {
        Time.Scale = 0f;
        Game.LoadGears();
        DebugLog.Add("Loaded gears-" + Game.gears);
        UpdateGears();
        ChangeLanguage();
        panelApproval?.SetActive(false);
        ItemEditorCar.itemsEditor.Clear();
        // A root piece or wheel left from an earlier visit belongs to a vehicle saved then, never to this one.
        ItemEditorCar.carBase = null;
        ItemEditorCar.wheels.Clear();
    }

    /// <summary>Desktop keys: Escape closes the dialog or goes back; Delete removes the selected piece.</summary>
    protected override void FrameStep()
    {
        bool dialogOpen = panelApproval is { ActiveSelf: true };
        if (Input.GetKeyDown(Key.Delete) && !dialogOpen) RemoveItem();
        if (!Input.GetKeyDown(Key.Escape)) return;
        if (dialogOpen) CancelSave();
        else BackToLevel();
    }

    public void UpdateGears()
    {
        if (txt_Gears != null) txt_Gears.Text = "x" + Game.gears.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Game.SaveGears();
    }

    /// <summary>A piece went back: its gear returns to the player.</summary>
    public void ReturnGear()
    {
        currentUseGears -= 1;
        Game.gears += 1;
        Game.SaveGears();
        UpdateGears();
    }

    public void ChangeSliderValue()
    {
        var item = itemEditorCar;
        if (item == null || item.IsDestroyed) return;
        var scale = item.Transform.LocalScale;
        if (item.IsWheel)
        {
            float m = item.multiplier == 0 ? 1f : item.multiplier;
            slide[2]?.SetValueWithoutNotify(scale.X / m);
        }
        else
        {
            slide[0]?.SetValueWithoutNotify(scale.X);
            slide[1]?.SetValueWithoutNotify(scale.Y);
        }
    }

    public void SetWidth(float amount)
    {
        var item = Selected();
        if (item == null) return;
        item.Transform.LocalScale = new(amount, item.Transform.LocalScale.Y);
    }

    public void SetHeight(float amount)
    {
        var item = Selected();
        if (item == null) return;
        item.Transform.LocalScale = new(item.Transform.LocalScale.X, amount);
    }

    public void SetRadius(float amount)
    {
        var item = Selected();
        if (item == null) return;
        float s = item.multiplier * amount;
        item.Transform.LocalScale = new(s, s);
    }

    public void RemoveItem()
    {
        var item = Selected();
        if (item == null) return;
        SceneObject.Destroy(item.SceneObject);
        // Removal waits for the end of the frame: a second press must not return the gear twice.
        itemEditorCar = null;
        ReturnGear();
    }

    public void BackToLevel()
    {
        Time.Scale = 1f;
        Time.PhysicsStep = LevelPhysicsStep;
        Game.gears += currentUseGears;
        Game.SaveGears();
        currentUseGears = 0;
        Scenes.Load(LevelToReturnTo());
    }

    /// <summary>The stored level, or the menu when that number names no scene.</summary>
    static int LevelToReturnTo() => numberLevel >= 0 && numberLevel < Scenes.Count ? numberLevel : 0;

    ItemEditorCar? Selected()
    {
        var item = itemEditorCar;
        return item != null && !item.IsDestroyed && item.SceneObject.IsAlive ? item : null;
    }

    void ChangeLanguage()
    {
        var lng = Settings.lng;
        SetText("txt_Save", lng.txt_saveEditor);
        SetText("txt_Back", lng.txt_BackEditor);
    }

    static void SetText(string name, string text)
    {
        var label = SceneObject.Find(name)?.GetComponent<TextLabel>();
        if (label != null) label.Text = text;
    }
}
