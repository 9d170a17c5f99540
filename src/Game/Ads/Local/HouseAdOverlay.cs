/*
 * Shows the state of one LocalAdService and supplies the frame ticks that advance it. Create
 * builds the canvas with two hidden roots, the banner and the full-screen panel. Each FrameStep
 * ticks the service first, then switches the roots to match it and refreshes the open panel. The
 * service calls Present when it opens an ad, and the close button calls back into the service.
 * Countdown and permission to close stay in the service; only the animation clock and the last tag
 * language are kept here.
 */
using System.Numerics;
using BoneDerby.Engine;
using BoneDerby.Engine.Ui;

namespace BoneDerby.Game.Ads;

using BoneDerby.Game.Progress;

/// <summary>
/// Draws the local ad layer on a canvas of its own above every screen and drives its clock: the bottom
/// banner, and the full-screen panel of an interstitial or a rewarded video with its countdown and close
/// control. The panel covers the whole window, so nothing under it takes a press while it shows.
/// </summary>
public sealed class HouseAdOverlay : Behaviour
{
    public const int SortOrder = 150;
    public const float BannerHeight = 120f;

    static readonly Color Backdrop = new(0.04f, 0.05f, 0.08f, 0.94f);
    static readonly Color Card = new(0.16f, 0.19f, 0.27f, 1f);
    static readonly Color Ink = new(0.05f, 0.05f, 0.07f, 1f);
    static readonly Color Yellow = new(1f, 0.82f, 0.25f, 1f);
    static readonly Color Green = new(0.3f, 0.72f, 0.34f, 1f);
    static readonly Color Grey = new(0.45f, 0.47f, 0.52f, 1f);

    /// <summary>
    /// Create and the two Build methods fill these fields, not a constructor, so the component
    /// works only when made through Create.
    /// </summary>
    LocalAdService service = null!;
    SceneObject bannerRoot = null!;
    Image bannerPicture = null!;
    TextLabel bannerTitle = null!, bannerLine = null!;
    SceneObject fullRoot = null!;
    UiRect pictureRect = null!, titleRect = null!;
    Image picture = null!;
    TextLabel title = null!, line = null!, tag = null!, countdown = null!, hint = null!;
    Button close = null!;
    TextLabel closeCaption = null!;
    float animationTime;
    /// <summary>
    /// Language the tag was last written in; -1 stands for none and makes the next update write it.
    /// </summary>
    int shownLanguage = -1;

    public LocalAdService Service => service;
    /// <summary>
    /// These read the scene objects, so a change in the service shows here only after the next
    /// FrameStep.
    /// </summary>
    public bool BannerShown => bannerRoot.ActiveSelf;
    public bool FullScreenShown => fullRoot.ActiveSelf;
    public string CountdownText => countdown.Text;
    public Button CloseButton => close;

    public static HouseAdOverlay Create(LocalAdService service)
    {
        var canvas = UiBuilder.Canvas("Canvas Ads", SortOrder, 0.5f).SceneObject;
        // The service keeps its reference to this overlay across scenes, and without the overlay
        // nothing would tick it.
        SceneObject.DontDestroyOnLoad(canvas);
        var overlay = canvas.AddComponent<HouseAdOverlay>();
        // Must come before BuildFullScreen, which binds the close button to service.Close; binding
        // to a null service would throw.
        overlay.service = service;
        overlay.BuildBanner(canvas);
        overlay.BuildFullScreen(canvas);
        return overlay;
    }

    /// <summary>Fills the panel with the next house ad as a full-screen ad of that kind opens.</summary>
    public void Present()
    {
        // Takes a turn from the same rotation as the banner, so the two share one sequence of ads.
        var ad = HouseAds.Next();
        var sprite = ad.Picture();
        picture.Sprite = sprite;
        // An ad may have no picture, as the plain fallback has none; its image object is then
        // switched off.
        picture.SceneObject.SetActive(sprite != null);
        title.Text = ad.Title();
        line.Text = ad.Line();
        animationTime = 0f;
        shownLanguage = -1;
    }

    protected override void FrameStep()
    {
        float dt = Time.UnscaledDeltaTime;
        // Ticking comes before the state is read, so a countdown that ends, or an ad that a
        // listener opens during the tick, shows in this same frame.
        service.Tick(dt);
        bool full = service.Showing != AdKind.None;
        if (fullRoot.ActiveSelf != full) fullRoot.SetActive(full);
        bool banner = service.BannerVisible;
        // Has to run before the root is activated, since the inactive root is what marks a new
        // appearance. The banner therefore takes a new ad each time it returns, also after a
        // full-screen ad has hidden it.
        if (banner && !bannerRoot.ActiveSelf) FillBanner();
        if (bannerRoot.ActiveSelf != banner) bannerRoot.SetActive(banner);
        if (full) UpdateFullScreen(dt);
    }

    void UpdateFullScreen(float dt)
    {
        int language = Settings.language;
        // Only the tag is guarded by the language check; the captions below are set every frame,
        // and the title and line keep the language they had in Present.
        if (language != shownLanguage)
        {
            shownLanguage = language;
            tag.Text = AdTexts.Tag(language);
        }
        bool rewarded = service.Showing == AdKind.RewardedVideo;
        float left = service.CountdownLeft;
        // A rewarded video may be closed at any time, so the button reads Skip and the hint warns
        // of the lost reward until the countdown reaches zero.
        if (rewarded)
        {
            countdown.Text = left > 0f ? AdTexts.RewardIn(language, left) : AdTexts.RewardReady(language);
            closeCaption.Text = left > 0f ? AdTexts.Skip(language) : AdTexts.Close(language);
            hint.Text = left > 0f ? AdTexts.NoRewardIfSkipped(language) : "";
        }
        else
        {
            countdown.Text = left > 0f ? AdTexts.CloseIn(language, left) : "";
            closeCaption.Text = AdTexts.Close(language);
            hint.Text = "";
        }
        // An interstitial hides its button while time is left. At the default 5 seconds the text
        // runs from "Close in 5" to "Close in 1", then clears in the same frame the button
        // appears.
        bool closable = service.CanClose;
        if (close.SceneObject.ActiveSelf != closable) close.SceneObject.SetActive(closable);

        // A short loop: the picture rides over a bump and the title breathes.
        animationTime += dt;
        float t = animationTime;
        // Abs turns the sine into hops: the height runs from 40 to 58 and touches down about every
        // 0.75 seconds, while x swings between -370 and -290. The centre (-330, 40) repeats the
        // placement in BuildFullScreen, so change both together.
        pictureRect.AnchoredPosition = new Vector2(-330f + 40f * MathF.Sin(t * 2.1f), 40f + 18f * MathF.Abs(MathF.Sin(t * 4.2f)));
        pictureRect.Scale = new Vector2(1f + 0.03f * MathF.Sin(t * 4.2f));
        titleRect.Scale = new Vector2(1f + 0.04f * MathF.Sin(t * 3f));
    }

    void FillBanner()
    {
        var ad = HouseAds.Next();
        var sprite = ad.Picture();
        bannerPicture.Sprite = sprite;
        bannerPicture.SceneObject.SetActive(sprite != null);
        bannerTitle.Text = ad.Title();
        bannerLine.Text = ad.Line();
    }

    void BuildBanner(SceneObject canvas)
    {
        var strip = UiBuilder.Panel(canvas, "Banner", Placement.Bottom(BannerHeight), Card, 0f);
        strip.OutlineWidth = 4f;
        strip.OutlineColor = Ink;
        bannerRoot = strip.SceneObject;
        var adTag = UiBuilder.Panel(bannerRoot, "Tag", Placement.At(Align.MiddleLeft, 20, 0, 110, 56), Yellow, 12f);
        UiBuilder.Label(adTag.SceneObject, "txt_Tag", "AD", 34f, Placement.Stretch(6), Ink, bold: true);
        bannerPicture = UiBuilder.Image(bannerRoot, "Picture", Placement.At(Align.MiddleLeft, 150, 0, 170, 100), null);
        bannerPicture.RaycastTarget = false;
        bannerTitle = UiBuilder.Label(bannerRoot, "txt_Title", "", 46f, Placement.At(Align.MiddleLeft, 350, 20, 900, 60), Yellow, Align.MiddleLeft, bold: true);
        bannerLine = UiBuilder.Label(bannerRoot, "txt_Line", "", 32f, Placement.At(Align.MiddleLeft, 350, -28, 900, 44), Color.White, Align.MiddleLeft);
        // Starts inactive so that the first appearance passes through FillBanner; until then the
        // title and line are empty.
        bannerRoot.SetActive(false);
    }

    void BuildFullScreen(SceneObject canvas)
    {
        var backdrop = UiBuilder.Panel(canvas, "Full Screen Ad", Placement.Stretch(), Backdrop, 0f);
        // Everything of the panel hangs under this root, so one SetActive shows or hides it whole.
        fullRoot = backdrop.SceneObject;
        var card = UiBuilder.Panel(fullRoot, "Card", Placement.Center(1500, 820), Card, 36f);
        card.OutlineWidth = 8f;
        card.OutlineColor = Ink;
        var box = card.SceneObject;

        var adTag = UiBuilder.Panel(box, "Tag", Placement.At(Align.TopLeft, 40, -36, 220, 70), Yellow, 14f);
        tag = UiBuilder.Label(adTag.SceneObject, "txt_Tag", "AD", 40f, Placement.Stretch(6), Ink, bold: true);
        countdown = UiBuilder.Label(box, "txt_Countdown", "", 44f, Placement.At(Align.TopRight, -40, -36, 640, 70), Color.White, Align.MiddleRight, bold: true);

        picture = UiBuilder.Image(box, "Picture", Placement.Center(620, 380, -330, 40), null);
        // The picture takes no hits, so it cannot catch a press as it moves.
        picture.RaycastTarget = false;
        // The rects are kept because the animation writes to them every frame.
        pictureRect = picture.SceneObject.GetComponent<UiRect>()!;
        title = UiBuilder.Label(box, "txt_Title", "", 84f, Placement.Center(720, 160, 350, 110), Yellow, bold: true);
        titleRect = title.SceneObject.GetComponent<UiRect>()!;
        line = UiBuilder.Label(box, "txt_Line", "", 46f, Placement.Center(720, 180, 350, -70), Color.White);
        hint = UiBuilder.Label(box, "txt_Hint", "", 32f, Placement.At(Align.BottomLeft, 40, 50, 820, 90), Grey, Align.MiddleLeft);

        close = UiBuilder.Button(box, "btn_CloseAd", "Close", Placement.At(Align.BottomRight, -40, 40, 420, 120), service.Close, Green);
        // UpdateFullScreen rewrites this caption every frame, so the button must be built with
        // one; its "Close" text is only a start value.
        closeCaption = close.Caption!;
        fullRoot.SetActive(false);
    }
}
