using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Editor;

using BoneDerby.Game.Vehicle;

/// <summary>
/// The garage's grid of custom-vehicle buttons: loads the stored vehicles once per run, then makes one button
/// per vehicle, with its preview and title. The HUD removes and rebinds the buttons when a vehicle is deleted.
/// </summary>
public class GenerateButtonsCars : Behaviour
{
    /// <summary>Template of one button: it selects; child 0 shows the preview, with the title as its child 0; child 1 deletes.</summary>
    public SceneObject? btnCustomCar;

    /// <summary>The stored vehicles have been loaded in this run. Never reset while the game runs.</summary>
    public static bool carsIsLoad;

    /// <summary>The buttons made, in id order.</summary>
    public List<SceneObject> btnsCustomCars = [];

    protected override void Start() => Generate();

    /// <summary>Makes the buttons again from the lists (a vehicle added during the run).</summary>
    public void Refresh()
    {
        foreach (var button in btnsCustomCars) if (!button.IsDestroyed) SceneObject.Destroy(button);
        btnsCustomCars.Clear();
        Generate();
    }

    void Generate()
    {
        if (!carsIsLoad)
        {
            // Set even when loading fails part-way, so no vehicle is ever loaded twice in a run.
            carsIsLoad = true;
            Serialization.Load();
        }

        var hud = SceneObject.FindObjectOfType<HUD>();
        if (hud != null) hud.generateButtonsCars = this;
        if (btnCustomCar == null) return;

        for (int i = 0; i < HUD.carsCustom.Count; i++)
        {
            var button = SceneObject.Instantiate(btnCustomCar, SceneObject);
            button.SetActive(true);
            Bind(button, hud, i);
            var picture = button.ChildCount > 0 ? button.GetChild(0) : null;
            var image = picture?.GetComponent<Image>();
            if (image != null && i < HUD.imagesCarsCustom.Count) image.Sprite = HUD.imagesCarsCustom[i];
            var title = picture != null && picture.ChildCount > 0 ? picture.GetChild(0).GetComponent<TextLabel>() : null;
            if (title != null && i < HUD.titleCarsCustom.Count) title.Text = HUD.titleCarsCustom[i];
            // Child 2 shares the vehicle; bound by title, which deleting others does not change.
            var export = button.ChildCount > 2 ? button.GetChild(2).GetComponent<Button>() : null;
            if (export != null && i < HUD.titleCarsCustom.Count)
            {
                string shared = HUD.titleCarsCustom[i];
                export.OnClick.RemoveAllListeners();
                export.OnClick.AddListener(() => Extras.VehicleSharing.ExportFromGarage(shared));
            }
            button.Transform.LocalScale = Vector2.One;
            btnsCustomCars.Add(button);
        }
    }

    /// <summary>The button selects vehicle <paramref name="id"/>; its child 1 asks to delete it.</summary>
    static void Bind(SceneObject button, HUD? hud, int id)
    {
        if (hud == null) return;
        var select = button.GetComponent<Button>();
        if (select != null)
        {
            select.OnClick.RemoveAllListeners();
            select.OnClick.AddListener(() => hud.SelectAutoCustom(id));
        }
        var delete = button.ChildCount > 1 ? button.GetChild(1).GetComponent<Button>() : null;
        if (delete == null) return;
        delete.OnClick.RemoveAllListeners();
        delete.OnClick.AddListener(() => hud.BtnDeleteCar(id));
    }
}
