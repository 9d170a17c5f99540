using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Hosting;
using BoneDerby.Engine.Ui;
using BoneDerby.Game.Content;
using BoneDerby.Game.Editor;

namespace BoneDerby.Showcase;

/// <summary>
/// Demo input for the editor: once the editor is open, the pointer takes pieces from the palette and drags
/// them into place as a player would, building a small truck, then presses its cabin so its settings show.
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

    readonly Queue<(Vector2 Pointer, bool Held)> frames = new();
    bool planned;
    int waited;
    Vector2 last;

    public void Apply(HeadlessHost host)
    {
        // The palette's grids place their entries when the interface is first laid out, a frame in.
        if (!planned && ++waited > 10 && Camera.Main != null && SceneObject.FindObjectOfType<EditorCar>() != null) Plan();
        if (!planned) return;
        bool held = false;
        if (frames.Count > 0) (last, held) = frames.Dequeue();
        host.SetPointer(last, held);
    }

    void Plan()
    {
        planned = true;
        var camera = Camera.Main!;
        foreach (var (piece, at) in Build)
        {
            var entry = SceneObject.Find("btn_" + piece)?.GetComponent<UiRect>();
            if (entry == null) continue;
            Drag(entry.ScreenRect.Center, camera.WorldToScreen(at));
        }
        var cabin = camera.WorldToScreen(Build[1].At + new Vector2(0.3f, 0f));
        Drag(cabin, cabin);
    }

    void Drag(Vector2 from, Vector2 to)
    {
        for (int i = 0; i < 4; i++) frames.Enqueue((from, true));
        for (int i = 1; i <= 24; i++) frames.Enqueue((Vector2.Lerp(from, to, i / 24f), true));
        for (int i = 0; i < 4; i++) frames.Enqueue((to, false));
    }
}
