using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Hosting;
using BoneDerby.Engine.Ui;
using BoneDerby.Game.Content;
using BoneDerby.Game.Editor;

namespace BoneDerby.Showcase;

/// <summary>
/// Demo input for the editor. Started in a level, the pointer first opens the garage and goes to the editor.
/// In the editor it takes pieces from the palette and drags them into place as a player would, building a
/// small truck, presses its cabin so its settings show, opens the save dialog, tries a title that cannot be
/// saved (the dialog says why), mends it and saves. Back in the level it opens the garage, where the truck is.
/// </summary>
internal sealed class EditorDemo
{
    static readonly (string Piece, Vector2 At)[] Build =
    [
        (EditorPieces.LongBox, new(0f, -0.2f)),
        (EditorPieces.Cabin, new(-0.45f, 0.55f)),
        (EditorPieces.Wedge, new(1.75f, -0.05f)),
        (EditorPieces.Wheel, new(-0.85f, -0.7f)),
        (EditorPieces.BigWheel, new(1.05f, -0.75f)),
    ];

    /// <summary>One frame of input: where the pointer is (or over which element, found when the frame comes), held or not, text typed.</summary>
    readonly record struct Step(Vector2 Pointer, bool Held, string? Target = null, string? Typed = null, Key Key = Key.None);

    enum Phase { Start, ToEditor, Building, Saved, Done }

    readonly Queue<Step> steps = new();
    Phase phase;
    int waited;
    Vector2 last;
    Key heldKey;

    public void Apply(HeadlessHost host)
    {
        if (steps.Count == 0) PlanNext();
        bool held = false;
        if (heldKey != Key.None) host.Release(heldKey);
        heldKey = Key.None;
        if (steps.Count > 0)
        {
            var step = steps.Dequeue();
            last = step.Target != null ? SceneObject.Find(step.Target)?.GetComponent<UiRect>()?.ScreenRect.Center ?? last : step.Pointer;
            held = step.Held;
            if (step.Typed != null) Input.AddTypedText(step.Typed);
            if (step.Key != Key.None) host.Hold(heldKey = step.Key);
        }
        host.SetPointer(last, held);
    }

    /// <summary>Plans the next part once the scene for it is up and laid out (grids place their entries a frame in).</summary>
    void PlanNext()
    {
        if (++waited < 10 || Camera.Main == null) return;
        bool inEditor = SceneObject.FindObjectOfType<EditorCar>() != null;
        bool inLevel = SceneObject.FindObjectOfType<BoneDerby.Game.Vehicle.HUD>() != null;
        switch (phase)
        {
            case Phase.Start when inLevel:
                Click("btn_SelecTS");
                Click("btn_Editor");
                Click("btn_YesEditor");
                phase = Phase.ToEditor;
                break;
            case Phase.Start or Phase.ToEditor when inEditor:
                PlanBuild();
                phase = Phase.Building;
                break;
            case Phase.Building when inLevel:
                waited = 0;
                phase = Phase.Saved;
                break;
            case Phase.Saved:
                Click("btn_SelecTS");
                phase = Phase.Done;
                break;
        }
    }

    void PlanBuild()
    {
        var camera = Camera.Main!;
        foreach (var (piece, at) in Build)
        {
            var entry = SceneObject.Find("btn_" + piece)?.GetComponent<UiRect>();
            if (entry == null) continue;
            Drag(entry.ScreenRect.Center, camera.WorldToScreen(at));
        }
        var cabin = camera.WorldToScreen(Build[1].At + new Vector2(0.3f, 0f));
        Drag(cabin, cabin);
        for (int i = 0; i < 40; i++) steps.Enqueue(new(cabin, false));
        Click("btn_Save");
        Click("input_Title");
        steps.Enqueue(new(cabin, false, "input_Title", "Big/"));
        for (int i = 0; i < 10; i++) steps.Enqueue(new(cabin, false, "input_Title"));
        Click("btn_Ok");
        for (int i = 0; i < 60; i++) steps.Enqueue(new(cabin, false, "btn_Ok"));
        Click("input_Title");
        steps.Enqueue(new(cabin, false, "input_Title", Key: Key.Backspace));
        steps.Enqueue(new(cabin, false, "input_Title", " Truck"));
        Click("btn_Ok");
    }

    void Click(string target)
    {
        for (int i = 0; i < 3; i++) steps.Enqueue(new(default, true, target));
        for (int i = 0; i < 6; i++) steps.Enqueue(new(default, false, target));
    }

    void Drag(Vector2 from, Vector2 to)
    {
        for (int i = 0; i < 4; i++) steps.Enqueue(new(from, true));
        for (int i = 1; i <= 24; i++) steps.Enqueue(new(Vector2.Lerp(from, to, i / 24f), true));
        for (int i = 0; i < 4; i++) steps.Enqueue(new(to, false));
    }
}
