using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Vehicle;

using BoneDerby.Game.Editor;
using BoneDerby.Game.Menus;
using BoneDerby.Game.Progress;

public partial class HUD
{
    public void SelectAutoCustom(int id)
    {
        SelectedAutoCustom = id;
        SpawnAutoCustom(id);
    }

    /// <summary>A copy of the stored custom vehicle takes the place of the current one, at the level's start.</summary>
    void SpawnAutoCustom(int id)
    {
        if (id < 0 || id >= carsCustom.Count) return;
        var previous = car;
        var spawned = SceneObject.Instantiate(carsCustom[id], StartPosition(), 0f);
        spawned.SetActive(true);
        DebugLog.Add("spawned custom vehicle " + id);
        var script = spawned.GetComponentInChildren<CarScript>();
        if (script != null) Wire(script);
        Follow(script != null && script.customCar && spawned.ChildCount > 0 ? spawned.GetChild(0) : spawned);
        CloseAutos();
        Remove(previous);
        car = spawned;
        idAutoCustom = id;
        currentCarIsCustom = true;
        CheckFire.Check();
    }

    /// <summary>Asks before deleting custom vehicle <paramref name="id"/>; the "yes" button is bound to that vehicle.</summary>
    public void BtnDeleteCar(int id)
    {
        p_Confirmation?.SetActive(true);
        var lng = Settings.lng;
        SetText(p_Confirmation, "txt_YouSure", lng.txt_SureEditor);
        SetText(p_Confirmation, "txt_Yes", lng.txt_YesEditor);
        SetText(p_Confirmation, "txt_No", lng.txt_NoEditor);
        var yes = p_Confirmation != null && p_Confirmation.ChildCount > 1 ? p_Confirmation.GetChild(1).GetComponent<Button>() : null;
        if (yes == null) return;
        yes.OnClick.RemoveAllListeners();
        yes.OnClick.AddListener(() => DeleteCar(id));
    }

    /// <summary>
    /// Deletes custom vehicle <paramref name="id"/> with half its gears back; the later buttons move down and
    /// are bound to their new numbers. The vehicle being driven stays in the level.
    /// </summary>
    public void DeleteCar(int id)
    {
        if (id < 0 || id >= carsCustom.Count) return;
        var root = carsCustom[id].ChildCount > 0 ? carsCustom[id].GetChild(0) : carsCustom[id];
        var script = root.GetComponent<CarScript>();
        Game.gears += (script?.usedGears ?? 0) / 2;
        Game.SaveGears();

        Serialization.DeleteCar(id);

        var buttons = generateButtonsCars?.btnsCustomCars;
        if (buttons != null && id < buttons.Count)
        {
            var button = buttons[id];
            buttons.RemoveAt(id);
            SceneObject.Destroy(button);
        }

        int count = carsCustom.Count;
        if (idAutoCustom >= count - 1) idAutoCustom = count - 1;

        if (buttons != null)
        {
            for (int k = 0; k < count && k < buttons.Count; k++) Rebind(buttons[k], k);
        }
        p_Confirmation?.SetActive(false);
    }

    void Rebind(SceneObject button, int k)
    {
        var select = button.GetComponent<Button>();
        if (select != null)
        {
            select.OnClick.RemoveAllListeners();
            select.OnClick.AddListener(() =>
            {
                SelectedAutoCustom = k;
                SpawnAutoCustom(k);
            });
        }
        var delete = button.ChildCount > 1 ? button.GetChild(1).GetComponent<Button>() : null;
        if (delete == null) return;
        delete.OnClick.RemoveAllListeners();
        delete.OnClick.AddListener(() => BtnDeleteCar(k));
    }
}
