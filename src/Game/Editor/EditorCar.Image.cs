using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Imaging;

namespace BoneDerby.Game.Editor;

public partial class EditorCar
{
    /// <summary>Where a saved vehicle waits, switched off, until a level asks for a copy.</summary>
    public static readonly Vector2 StoredPosition = new(-36.3f, 2.8f);

    /// <summary>
    /// Captures the drawn frame around the vehicle for its garage picture, writes the picture, puts the vehicle
    /// away to survive the scene change and goes back to the level.
    /// </summary>
    IEnumerator<Wait> CreateImage(Vector3 leftPoint, Vector3 rightPoint, Vector3 upPoint, Vector3 downPoint)
    {
        string title = titleCar.Trim();
        yield return Wait.EndOfFrame;

        Texture picture;
        var camera = Camera.Main;
        if (camera != null)
        {
            var (area, width, height) = PreviewImage.Frame(
                camera.WorldToScreen(new(leftPoint.X, leftPoint.Y)), camera.WorldToScreen(new(rightPoint.X, rightPoint.Y)),
                camera.WorldToScreen(new(upPoint.X, upPoint.Y)), camera.WorldToScreen(new(downPoint.X, downPoint.Y)));
            var capture = ScreenCapture.Request(area);
            yield return Wait.Until(() => capture.IsDone);
            var served = ScreenCapture.Served(area);
            picture = PreviewImage.Shrink(PreviewImage.Place(capture.Result!, area, served, width, height));
        }
        else
        {
            picture = new Texture(1, 1);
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
