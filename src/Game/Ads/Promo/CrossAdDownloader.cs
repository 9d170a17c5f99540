using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Ads;

/// <summary>
/// The cross-promotion banner: shows the downloaded preview with its labels, then the looping animation, and
/// opens the promoted address when pressed. What the one downloader brought is kept for every later banner.
/// </summary>
public class CrossAdDownloader : Behaviour
{
    public string pathJson = "";
    public Image? adView;
    public Button? btnView;
    public SceneObject?[] adsLabels = [];

    public static string? Url;
    public static Sprite? Preview;
    public static BundleAdsLoader? bundleLoader;
    public static List<Sprite>? Sprites;

    readonly Action<string> urlLoaded;
    readonly Action<Sprite> previewLoaded;
    readonly Action<List<Sprite>> spritesLoaded;
    Routine? spriteSwitch;
    bool clickBound;

    public CrossAdDownloader()
    {
        urlLoaded = Url_Loaded;
        previewLoaded = Preview_Loaded;
        spritesLoaded = MainBundle_Loaded;
    }

    protected override void Start()
    {
        InitLoader();
        SetVisible(false);
        if (adView != null) adView.Enabled = false;
        var loader = bundleLoader;
        if (loader != null && !loader.IsDestroyed)
        {
            loader.onUrlLoaded.Add(urlLoaded);
            loader.onPreviewLoaded.Add(previewLoaded);
            loader.onSpritesLoaded.Add(spritesLoaded);
        }
        if (Preview != null && adView != null)
        {
            adView.Sprite = Preview;
            adView.Enabled = true;
        }
        if (Url != null) BindClick(Url);
        if (loader is { IsDestroyed: false, Sprites: { } loaded })
        {
            Sprites = loaded;
            StartSpriteSwitch();
        }
    }

    protected override void OnDestroy()
    {
        // A banner that leaves its scene hears no more from the loader.
        var loader = bundleLoader;
        if (loader == null) return;
        loader.onUrlLoaded.Remove(urlLoaded);
        loader.onPreviewLoaded.Remove(previewLoaded);
        loader.onSpritesLoaded.Remove(spritesLoaded);
    }

    /// <summary>Makes the process's one downloader if there is none alive; an unset address downloads nothing.</summary>
    void InitLoader()
    {
        if (bundleLoader != null && !bundleLoader.IsDestroyed) return;
        if (!WebAddress.IsWeb(pathJson)) return;
        var obj = new SceneObject(BundleAdsLoader.ObjectName);
        var loader = obj.AddComponent<BundleAdsLoader>();
        loader.pathJson = pathJson;
        bundleLoader = loader;
    }

    void SetVisible(bool value)
    {
        foreach (var label in adsLabels) label?.SetActive(value);
    }

    void Preview_Loaded(Sprite icon)
    {
        if (adView != null)
        {
            adView.Enabled = true;
            adView.Sprite = icon;
        }
        Preview = icon;
        SetVisible(true);
    }

    void Url_Loaded(string url)
    {
        Url = url;
        BindClick(url);
    }

    void MainBundle_Loaded(List<Sprite> list)
    {
        Sprites = list;
        StartSpriteSwitch();
    }

    /// <summary>Only a web address is ever opened; any other leaves the button inert.</summary>
    void BindClick(string url)
    {
        if (clickBound || btnView == null) return;
        if (!WebAddress.IsWeb(url))
        {
            Log.Warning($"Cross-promotion: the promoted address '{WebAddress.Printable(url)}' is not http or https; the banner stays inert.");
            return;
        }
        clickBound = true;
        string target = url.Trim();
        btnView.OnClick.AddListener(() => Device.OpenUrl(target));
    }

    void StartSpriteSwitch()
    {
        if (adView == null || Sprites is not { Count: > 0 } frames) return;
        if (spriteSwitch != null) StopRoutine(spriteSwitch);
        spriteSwitch = StartRoutine(SpriteLoop.Run(adView, frames));
    }

    public static void Reset()
    {
        Url = null;
        Preview = null;
        bundleLoader = null;
        Sprites = null;
    }
}
