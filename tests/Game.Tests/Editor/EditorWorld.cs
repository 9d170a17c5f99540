using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Hosting;
using BoneDerby.Engine.Ui;
using BoneDerby.Scenarios;

namespace BoneDerby.Game.Tests.Editor;

using BoneDerby.Game.Content;
using BoneDerby.Game.Editor;
using BoneDerby.Game.Progress;

/// <summary>
/// The real editor scene over a fresh data folder, with an empty stand-in level as scene 0 to return to.
/// Pieces are made and moved the way a player does it: pressing a palette entry and dragging with the pointer.
/// </summary>
internal sealed class EditorWorld : IDisposable
{
    public const string LevelMarker = "Level Marker";
    public const int EditorIndex = 1;

    readonly GameSandbox sandbox;

    public EditorWorld(int gears = 88)
    {
        sandbox = new GameSandbox();
        SetGears(gears);
        var scenes = new SceneList();
        scenes.Add("Level", () => new SceneObject(LevelMarker));
        scenes.Add(GameScenes.EditorScene, EditorCarScene.Build);
        Host = new HeadlessHost(scenes);
        Host.Load(EditorIndex);
        Host.Frames(2);
    }

    EditorWorld(GameSandbox sandbox, HeadlessHost host)
    {
        this.sandbox = sandbox;
        Host = host;
    }

    /// <summary>The whole game: a level opened as from the menu, left for the editor through the HUD's confirmation.</summary>
    public static EditorWorld FromLevel(int level, int gears = 88)
    {
        var sandbox = new GameSandbox();
        SetGears(gears);
        var world = new EditorWorld(sandbox, LevelRun.Start(level));
        world.Host.Frames(3);
        world.OpenEditorFromHud();
        return world;
    }

    /// <summary>The game again in a new process over the same data folder, at a level.</summary>
    public void Relaunch(int level)
    {
        Host.Dispose();
        // A new process with the same dice and date as the first, so the run plays out the same everywhere.
        sandbox.Relaunch();
        Host = LevelRun.Start(level);
        Host.Frames(3);
    }

    /// <summary>The garage button, the garage's editor button, then yes in the confirmation.</summary>
    public void OpenEditorFromHud()
    {
        Click("btn_SelecTS");
        Click("btn_Editor");
        Click("btn_YesEditor");
        if (!Host.RunUntil(() => SceneObject.FindObjectOfType<EditorCar>() != null, maxRealSeconds: 1))
            throw new InvalidOperationException("The editor did not open.");
        Host.Frames(2);
    }

    static void SetGears(int gears)
    {
        Engine.Storage.PreferencesStore.Current.SetInt("gears", gears);
        Engine.Storage.PreferencesStore.Current.Save();
    }

    public HeadlessHost Host { get; private set; }
    public string Folder => sandbox.Folder;
    public EditorCar Editor => SceneObject.FindObjectOfType<EditorCar>() ?? throw new InvalidOperationException("No editor in the scene.");
    public int StoredGears => new Engine.Storage.PreferencesStore(Folder).GetInt("gears", -1);

    /// <summary>Gears the player holds plus gears on the pieces of this visit.</summary>
    public static int GearTotal => Game.gears + EditorCar.currentUseGears;

    public static Vector2 ScreenOf(Vector2 world) => Camera.Main!.WorldToScreen(world);

    public static Vector2 CentreOf(string name)
    {
        var o = SceneObject.Find(name) ?? throw new InvalidOperationException($"No active '{name}'.");
        return o.GetComponent<UiRect>()!.ScreenRect.Center;
    }

    /// <summary>Presses a palette entry and drags the new piece to a world point; returns the piece.</summary>
    public SceneObject Place(string pieceName, Vector2 world)
    {
        var before = ItemEditorCar.itemsEditor.Count;
        Host.PressPointer(CentreOf("btn_" + pieceName));
        Host.Frames(2);
        MoveTo(ScreenOf(world));
        Host.ReleasePointer();
        Host.Frames(2);
        return ItemEditorCar.itemsEditor.Count > before ? ItemEditorCar.itemsEditor[^1].SceneObject : throw new InvalidOperationException($"No {pieceName} was made.");
    }

    /// <summary>Presses a palette entry and lets go over the palette again.</summary>
    public void TakeAndDropOnPalette(string pieceName)
    {
        Host.PressPointer(CentreOf("btn_" + pieceName));
        Host.Frames(2);
        MoveTo(CentreOf("Drop Zone"));
        Host.ReleasePointer();
        Host.Frames(2);
    }

    /// <summary>Presses on a placed piece and drags it to a screen point.</summary>
    public void Drag(SceneObject piece, Vector2 toScreen)
    {
        Host.PressPointer(ScreenOf(piece.Transform.Position));
        Host.Frames(2);
        MoveTo(toScreen);
        Host.ReleasePointer();
        Host.Frames(2);
    }

    /// <summary>Moves the held pointer in small steps, one frame each, as a hand does.</summary>
    public void MoveTo(Vector2 screen, int steps = 12)
    {
        var from = Input.PointerPosition;
        for (int i = 1; i <= steps; i++)
        {
            Host.MovePointer(Vector2.Lerp(from, screen, i / (float)steps));
            Host.Frame();
        }
    }

    public void Click(string name)
    {
        Host.Click(CentreOf(name));
        Host.Frames(1);
    }

    /// <summary>Opens the save dialog, types a title into its field and presses OK.</summary>
    public void SaveAs(string title)
    {
        Click("btn_Save");
        Type(title);
        Click("btn_Ok");
    }

    public void Type(string text)
    {
        var field = SceneObject.Find("input_Title")!.GetComponent<InputField>()!;
        Click("input_Title");
        field.SetTextWithoutNotify("");
        Input.AddTypedText(text);
        Host.Frames(1);
    }

    public void Dispose()
    {
        Host.Dispose();
        sandbox.Dispose();
    }
}
