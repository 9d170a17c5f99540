using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Ads;

/// <summary>
/// The promoted-video banner: hidden until its animation bundle has loaded, then loops the frames and opens the
/// video page when pressed. It downloads again each time its scene starts.
/// </summary>
public class loadingMarvekVideo : Behaviour
{
    public Image? adView;
    public Button? btnVideo;
    public List<Sprite> sprites = [];

    protected override void Start() => StartRoutine(Load());

    IEnumerator<Wait> Load()
    {
        adView?.SceneObject.SetActive(false);
        if (sprites.Count == 0)
        {
            string url = PromoSettings.VideoBundle;
            if (url.Length == 0) yield break;
            var bundleTask = PromoTasks.DownloadBundle(url);
            yield return Wait.For(bundleTask);
            if (!PromoTasks.Succeeded(bundleTask, "video banner bundle", url)) yield break;
            var bundle = bundleTask.Result;
            foreach (var name in bundle.AssetNames)
            {
                var frameTask = PromoTasks.LoadSprite(bundle, name);
                yield return Wait.For(frameTask);
                if (!PromoTasks.Succeeded(frameTask, "video banner frame of", url)) { sprites.Clear(); yield break; }
                sprites.Add(frameTask.Result);
            }
        }
        btnVideo?.OnClick.AddListener(Video_Clicked);
        if (adView != null)
        {
            StartRoutine(SpriteLoop.Run(adView, sprites));
            adView.SceneObject.SetActive(true);
        }
    }

    /// <summary>Opens the promoted video page; an unset page opens nothing.</summary>
    public void Video_Clicked()
    {
        string page = PromoSettings.VideoPage;
        if (page.Length > 0) Device.OpenUrl(page);
    }
}
