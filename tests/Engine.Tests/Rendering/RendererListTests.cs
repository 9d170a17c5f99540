/*
 * Guards against allocations when many pooled renderers are enabled during play. The pool is
 * created and switched off while the scene is built, so room for it must already be reserved
 * before the measured part.
 */
using System.Numerics;

namespace BoneDerby.Engine.Tests.Rendering;

public class RendererListTests
{
    [Fact]
    public void Enabling_pooled_renderers_mid_run_allocates_nothing_and_draws_them()
    {
        // More pooled sprites than the list has room for now, so the first enables would grow it mid-run.
        int count = Renderer.Live.Capacity + 100;
        var pool = new SceneObject[count];
        using var host = RenderScene.Start(() =>
        {
            for (int i = 0; i < count; i++)
            {
                // Keeps x between 0 and 7, inside the view's half width of about 8.9.
                pool[i] = RenderScene.AddSprite("splash", new Vector2(i % 8, 0)).SceneObject;
                pool[i].SetActive(false);
            }
        });
        // Whatever the first frames allocate stays out of the measurement.
        host.Frames(3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < count; i++) pool[i].SetActive(true);
        host.Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(pool[0].GetComponent<SpriteRenderer>()!.IsVisible);
        Assert.True(pool[count - 1].GetComponent<SpriteRenderer>()!.IsVisible);
    }
}
