using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Imaging;

namespace BoneDerby.Game.Editor;

public partial class EditorCar
{
    /// <summary>Where a saved vehicle waits, switched off, until a level asks for a copy.</summary>
    public static readonly Vector2 StoredPosition = new(-36.3f, 2.8f);

    /// <summary>Frames to wait for the capture before going on without it.</summary>
    const int CaptureFrames = 3;

    static Vector2 ToScreen(Camera camera, Vector3 world) => camera.WorldToScreen(new Vector2(world.X, world.Y));

    /// <summary>
    /// Captures the drawn frame around the vehicle for its garage picture, writes the picture, puts the vehicle
    /// away to survive the scene change and goes back to the level.
    /// </summary>
    IEnumerator<Wait> CreateImage(Vector3 leftPoint, Vector3 rightPoint, Vector3 upPoint, Vector3 downPoint)
    {
        string title = titleCar.Trim();
        yield return Wait.EndOfFrame;

        CaptureRequest? capture = null;
        Rect area = default;
        int width = 1, height = 1;
        var camera = Camera.Main;
        try
        {
            if (camera != null)
            {
                (area, width, height) = PreviewImage.Frame(ToScreen(camera, leftPoint), ToScreen(camera, rightPoint), ToScreen(camera, upPoint), ToScreen(camera, downPoint));
                capture = ScreenCapture.Request(area);
            }
        }
        catch (Exception e)
        {
            Log.Error($"The preview of '{title}' could not be captured: {e.Message}");
        }
        // A capture that fails is never served; the level must come back all the same.
        int waited = 0;
        if (capture != null) yield return Wait.Until(() => capture.IsDone || ++waited > CaptureFrames);

        Texture picture;
        try
        {
            picture = capture?.Result is { } shot
                ? PreviewImage.Shrink(PreviewImage.Place(shot, area, ScreenCapture.Served(area), width, height))
                : PreviewImage.Blank(width, height);
        }
        catch (Exception e)
        {
            Log.Error($"The preview of '{title}' could not be made: {e.Message}");
            picture = PreviewImage.Blank(width, height);
        }
        AddPreview(PreviewImage.ToSprite(picture, title));
        try
        {
            PreviewImage.Write(picture, Serialization.ImagesFolder, title);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"The preview of '{title}' could not be written: {e.Message}");
        }

        var holder = ObjectKeeper.car;
        if (holder != null)
        {
            holder.SetActive(false);
            holder.Transform.Position = StoredPosition;
            SceneObject.DontDestroyOnLoad(holder);
        }
        Scenes.LoadInBackground(LevelToReturnTo());
        Time.Scale = 1f;
        Time.PhysicsStep = LevelPhysicsStep;
    }
}
