using Lanefire.Desktop.Rendering;
using Lanefire.Desktop.Rendering.Effects;
using Lanefire.Desktop.Ui;
using Lanefire.Engine;
using Lanefire.Engine.Ads;

namespace Lanefire.Desktop.Window;

/// <summary>
/// Everything drawn for one frame, in order: the bars, the 3D world, screen-space UI, the keyboard focus, the GUI
/// pass (these four only once the scene has settled), advert overlays.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly Fonts fonts;
    private readonly SpriteTextures sprites;
    private readonly UiRenderer ui;
    private readonly GuiRenderer gui;
    private readonly AdRenderer ads;
    private readonly DemoBanner demo;
    private readonly SaveFailedNotice saveFailed;
    private readonly PlayerNotices notices;

    private readonly FeedbackEffects? feedback;

    /// <param name="feedback">The feedback effects to draw over the game, watching the frames (none in a plain drawing).</param>
    public FrameRenderer(string assetsRoot, FeedbackEffects? feedback = null, Fonts? preparedFonts = null)
    {
        this.feedback = feedback;
        fonts = preparedFonts ?? new Fonts(assetsRoot);
        sprites = new SpriteTextures(fonts);
        var skies = Rendering.Sky.SkyTable.Load(assetsRoot);
        World = new WorldRenderer(assetsRoot, sprites) { Feedback = feedback, Skies = skies, Backdrop = new Rendering.Title.TitleBackdrop(skies),
            Turntables = Turntables.Load(assetsRoot) };
        ui = new UiRenderer(fonts, sprites);
        gui = new GuiRenderer(fonts);
        ads = new AdRenderer(fonts);
        demo = new DemoBanner(fonts);
        saveFailed = new SaveFailedNotice(fonts);
        notices = new PlayerNotices(fonts);
    }

    public WorldRenderer World { get; }

    public void Draw(Runtime runtime, HouseAds? houseAds)
    {
        sprites.Words = runtime.Texts;
        Raylib_cs.Raylib.ClearBackground(GameViewport.Bars);
        // A scene loaded this frame has not started: drawn now, it would show its raw data for a frame.
        if (runtime.Scenes.Settled)
        {
            World.Draw(runtime);
            if (feedback is not null) FeedbackOverlay.DrawUnderUi(feedback, runtime, fonts);
            ui.Draw(runtime);
            FocusRenderer.Draw(runtime);
            gui.Draw(runtime);
        }
        demo.Draw(runtime);
        if (feedback is not null) FeedbackOverlay.Draw(feedback, runtime, fonts);
        if (houseAds is not null) ads.Draw(runtime, houseAds);
        saveFailed.Draw(runtime);
        notices.Draw(runtime);
    }

    public void Dispose()
    {
        World.Dispose();
        sprites.Dispose();
        fonts.Dispose();
    }
}
