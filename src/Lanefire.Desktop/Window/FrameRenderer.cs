using Lanefire.Desktop.Rendering;
using Lanefire.Desktop.Ui;
using Lanefire.Engine;
using Lanefire.Engine.Ads;

namespace Lanefire.Desktop.Window;

/// <summary>Everything drawn for one frame, in order: the bars, the 3D world, screen-space UI, the keyboard focus, the GUI pass, advert overlays.</summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly Fonts fonts;
    private readonly SpriteTextures sprites;
    private readonly UiRenderer ui;
    private readonly GuiRenderer gui;
    private readonly AdRenderer ads;
    private readonly DemoBanner demo;
    private readonly SaveFailedNotice saveFailed;

    public FrameRenderer(string assetsRoot)
    {
        fonts = new Fonts(assetsRoot);
        sprites = new SpriteTextures(fonts);
        World = new WorldRenderer(assetsRoot, sprites);
        ui = new UiRenderer(fonts, sprites);
        gui = new GuiRenderer(fonts);
        ads = new AdRenderer(fonts);
        demo = new DemoBanner(fonts);
        saveFailed = new SaveFailedNotice(fonts);
    }

    public WorldRenderer World { get; }

    public void Draw(Runtime runtime, HouseAds? houseAds)
    {
        Raylib_cs.Raylib.ClearBackground(GameViewport.Bars);
        World.Draw(runtime);
        ui.Draw(runtime);
        FocusRenderer.Draw(runtime);
        gui.Draw(runtime);
        demo.Draw(runtime);
        if (houseAds is not null) ads.Draw(runtime, houseAds);
        saveFailed.Draw(runtime);
    }

    public void Dispose()
    {
        World.Dispose();
        sprites.Dispose();
        fonts.Dispose();
    }
}
