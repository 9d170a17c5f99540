using System.Globalization;
using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Vehicle;

using BoneDerby.Game.Ads;
using BoneDerby.Game.Menus;
using BoneDerby.Game.Progress;

public partial class HUD
{
    /// <summary>Lock overlay of a vehicle the player can afford now.</summary>
    public static readonly Color AffordableLock = new(0.936f, 0.716f, 0f, 0.8f);

    /// <summary>Lock overlay of a vehicle out of reach.</summary>
    public static readonly Color UnaffordableLock = new(0.54f, 0.54f, 0.54f, 0.8f);

    const int PlacedPricePerLevel = 80;
    const float PlacedCooldown = 3f;

    public void OpenAutos()
    {
        p_Autos?.SetActive(true);
        AdService.Current.Show(AdKind.BannerBottom);
        UpdateCoins();
        ChangeLanguage();
    }

    public void CloseAutos()
    {
        selectedAuto = -1;
        p_Autos?.SetActive(false);
        btnRestart?.SetActive(true);
        DebugLog.Add("pered hide admob");
        AdService.Current.Hide(AdKind.Banner);
        DebugLog.Add("posle hide admob");
    }

    /// <summary>The coin label: child 0 of the garage panel's last child.</summary>
    public void UpdateCoins()
    {
        if (p_Autos == null || p_Autos.ChildCount == 0) return;
        var holder = p_Autos.GetChild(p_Autos.ChildCount - 1);
        var label = holder.ChildCount > 0 ? holder.GetChild(0).GetComponent<TextLabel>() : null;
        if (label != null) label.Text = "Coins: " + Game.currentCoins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The garage's captions in the current language.</summary>
    public void ChangeLanguage()
    {
        var lng = Settings.lng;
        SetText("txt_Log", lng.car_Log);
        SetText("txt_Locker", lng.car_Locker);
        SetText("txt_SportCar", lng.car_SpCar);
        SetText("txt_Crusher", lng.car_Crusher);
        SetText("txt_Tank", lng.car_Tank);
        SetText("txt_Sartir", lng.car_Sartir);
        SetText("txt_Mocik", lng.car_Mocik);
        SetText("txt_Belaz", lng.car_Belaz);
        SetText("txt_BunkBed", lng.car_BunkBed);
        SetText("txt_Fridge", lng.car_Fridge);
        SetText("txt_Editor", lng.txt_Editor);
    }

    public void SelectAuto(int id)
    {
        // A number outside the tables does nothing.
        if (id < 0 || id >= Levels.countAutos) return;
        selectedAuto = id;
        if (Levels.isOpenAuto[id]) SpawnAuto(id);
        else OpenBuyDialog();
    }

    void SpawnAuto(int id)
    {
        if (id >= cars.Length || cars[id] is not SceneObject template) return;
        var previous = car;
        var spawned = SceneObject.Instantiate(template, StartPosition(), 0f);
        DebugLog.Add("spawned " + spawned.Name);
        var script = spawned.GetComponent<CarScript>();
        if (script != null) Wire(script);
        Follow(spawned);
        CloseAutos();
        if (previous != null) DebugLog.Add("removed " + previous.Name);
        Remove(previous);
        car = spawned;
        idAuto = id;
        currentCarIsCustom = false;
        CheckFire.Check();
    }

    /// <summary>Shows the purchase dialog; its optional labels name the vehicle waiting in <see cref="selectedAuto"/> and its price.</summary>
    public void OpenBuyDialog()
    {
        p_BuyDialog?.SetActive(true);
        if (selectedAuto < 0 || selectedAuto >= Levels.countAutos) return;
        SetText(p_BuyDialog, "txt_BuyAutoName", CarName(selectedAuto));
        SetText(p_BuyDialog, "txt_BuyAutoPrice", Menu.FormatPrice(Levels.pricesAuto[selectedAuto]));
        // The vehicle's picture, as its garage button shows it.
        var picture = p_BuyDialog?.FindChild("img_BuyAuto")?.GetComponent<Image>();
        if (picture != null && gridCars != null && selectedAuto < gridCars.ChildCount) picture.Sprite = ButtonPicture(gridCars.GetChild(selectedAuto));
    }

    public void CloseByuDialog()
    {
        selectedAuto = -1;
        p_BuyDialog?.SetActive(false);
    }

    /// <summary>Buys the vehicle waiting in the dialog; the button was clickable only when the player could afford it.</summary>
    public void BuyAuto()
    {
        int k = selectedAuto;
        if (k < 0 || k >= Levels.countAutos) return;
        Levels.isOpenAuto[k] = true;
        Game.currentCoins -= Levels.pricesAuto[k];
        LockOverlay(k)?.SetActive(false);
        Levels.SaveData();
        Game.SaveCoins();
        UpdateCoins();
        CloseByuDialog();
        CheckAuto();
        HelperShop();
    }

    /// <summary>
    /// Unlocked vehicles lose their lock; a locked one is clickable and gold while the player has more
    /// coins than its price, otherwise grey.
    /// </summary>
    public void CheckAuto()
    {
        if (gridCars == null) return;
        int count = Math.Min(Levels.countAutos, gridCars.ChildCount);
        for (int k = 0; k < count; k++)
        {
            var button = gridCars.GetChild(k);
            if (button.ChildCount < 2) continue;
            var overlay = button.GetChild(1);
            var clickable = button.GetComponent<Button>();
            if (Levels.isOpenAuto[k])
            {
                overlay.SetActive(false);
                if (clickable != null) clickable.Interactable = true;
                continue;
            }
            bool affordable = Levels.pricesAuto[k] < Game.currentCoins;
            if (clickable != null) clickable.Interactable = affordable;
            var image = overlay.GetComponent<Image>();
            if (image != null) image.Color = affordable ? AffordableLock : UnaffordableLock;
        }
    }

    /// <summary>The garage button's badge: how many locked vehicles the coins would pay for.</summary>
    public static void HelperShop()
    {
        int count = 0;
        for (int k = 0; k < Levels.countAutos; k++)
            if (!Levels.isOpenAuto[k] && Levels.pricesAuto[k] <= Game.currentCoins) count++;

        var button = SceneObject.Find("btn_SelecTS");
        if (button == null || button.ChildCount == 0) return;
        var badge = button.GetChild(0);
        if (count == 0)
        {
            badge.SetActive(false);
            return;
        }
        badge.SetActive(true);
        var label = badge.ChildCount > 0 ? badge.GetChild(0).GetComponent<TextLabel>() : null;
        if (label != null) label.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The put-back button: buys a push that puts the vehicle back on its wheels.</summary>
    public void PlacedCar()
    {
        int price = PlacedPrice(Game.GetNumberCurrentLevel());
        if (!enablePlaced || price >= Game.currentCoins) return;
        Game.currentCoins -= price;
        Game.SaveCoins();
        CurrentCarScript()?.Placed();
        StartRoutine(PausePres());
    }

    static int PlacedPrice(int level) => level * PlacedPricePerLevel;

    IEnumerator<Wait> PausePres()
    {
        enablePlaced = false;
        var button = p_HUD != null && p_HUD.ChildCount > 3 ? p_HUD.GetChild(3) : null;
        button?.SetActive(false);
        yield return Wait.Seconds(PlacedCooldown);
        enablePlaced = true;
        button?.SetActive(true);
    }

    /// <summary>The vehicle leaves the level at the end of the frame.</summary>
    static void Remove(SceneObject? vehicle) => SceneObject.Destroy(vehicle);

    /// <summary>The picture on a vehicle button: its child 0's image.</summary>
    static Sprite? ButtonPicture(SceneObject button) =>
        button.ChildCount > 0 ? button.GetChild(0).GetComponent<Image>()?.Sprite : null;

    SceneObject? LockOverlay(int k) =>
        gridCars != null && k < gridCars.ChildCount && gridCars.GetChild(k).ChildCount > 1 ? gridCars.GetChild(k).GetChild(1) : null;

    /// <summary>The drive of the vehicle in the level: on the vehicle itself, or on a custom vehicle's root piece.</summary>
    CarScript? CurrentCarScript()
    {
        if (car != null && car.IsAlive)
        {
            var script = car.GetComponent<CarScript>() ?? car.GetComponentInChildren<CarScript>();
            if (script != null) return script;
        }
        return SceneObject.FindObjectOfType<CarScript>();
    }

    static void SetText(string name, string text) => SetText(null, name, text);

    /// <summary>Sets a label found by name, first inside <paramref name="panel"/>, then anywhere; a missing one is skipped.</summary>
    static void SetText(SceneObject? panel, string name, string text)
    {
        var label = (panel?.FindChild(name) ?? SceneObject.Find(name))?.GetComponent<TextLabel>();
        if (label != null) label.Text = text;
    }

    /// <summary>The name of built-in vehicle k in the current language.</summary>
    static string CarName(int k)
    {
        var lng = Settings.lng;
        return k switch
        {
            0 => lng.car_Log,
            1 => lng.car_Locker,
            2 => lng.car_SpCar,
            3 => lng.car_Crusher,
            4 => lng.car_Tank,
            5 => lng.car_Sartir,
            6 => lng.car_Mocik,
            7 => lng.car_Belaz,
            8 => lng.car_BunkBed,
            9 => lng.car_Fridge,
            _ => "",
        };
    }
}
