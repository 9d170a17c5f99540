/*
 * Checks captures made without a window, once awaited from a routine and once delivered by
 * callback. The routine asks at the end of a frame and waits for completion, and a single host
 * frame must be enough for both.
 */
using BoneDerby.Engine.Imaging;

namespace BoneDerby.Engine.Tests.Rendering;

public class ScreenCaptureTests
{
    sealed class CaptureAfterDrawing : Behaviour
    {
        public CaptureRequest? Request;
        public long FrameDone = -1;

        protected override void Start() => StartRoutine(Run());

        IEnumerator<Wait> Run()
        {
            yield return Wait.EndOfFrame;
            // The rectangle spans x from 100.4 to 164.4 and is widened to whole pixels, 100 to
            // 165, hence the width of 65 below.
            Request = ScreenCapture.Request(new Rect(100.4f, 50, 64, 32));
            long asked = Time.FrameCount;
            yield return Wait.Until(() => Request.IsDone);
            FrameDone = asked;
        }
    }

    [Fact]
    public void Without_a_window_a_capture_is_a_blank_image_of_the_asked_size_served_the_same_frame()
    {
        CaptureAfterDrawing capture = null!;
        Texture? viaCallback = null;
        using var host = RenderScene.Start(() => capture = new SceneObject("c").AddComponent<CaptureAfterDrawing>());
        host.Frame();
        Assert.True(capture.Request!.IsDone);
        var image = capture.Request.Result!;
        Assert.Equal((65, 32), (image.Width, image.Height));
        Assert.Equal(Color.Black, image.GetPixel(10, 10));

        // Reaches past the 1280 by 720 screen, so only the 80 by 20 pixels inside it are returned.
        ScreenCapture.Request(new Rect(1200, 700, 500, 500), t => viaCallback = t);
        host.Frame();
        Assert.NotNull(viaCallback);
        Assert.Equal((80, 20), (viaCallback.Width, viaCallback.Height));
    }
}
