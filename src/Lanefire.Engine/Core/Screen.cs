namespace Lanefire.Engine;

/// <summary>
/// The game's frame and the window around it. Game code, touches, the pointer, ray casts and screen UI all count
/// in the 1280×720 frame (<see cref="Width"/>, <see cref="Height"/>), whatever the window; the platform sets the
/// window's size, and <see cref="Frame"/> says where the game is drawn in it.
/// </summary>
public sealed class Screen
{
    public const int ReferenceWidth = 1280;
    public const int ReferenceHeight = 720;

    /// <summary>The game's frame in pixels: always 1280 wide.</summary>
    public int Width => ReferenceWidth;

    /// <summary>The game's frame in pixels: always 720 high.</summary>
    public int Height => ReferenceHeight;

    /// <summary>Where the game's frame lies in the window.</summary>
    public LayoutFrame Frame { get; private set; } = LayoutFrame.For(ReferenceWidth, ReferenceHeight);

    public int WindowWidth => Frame.WindowWidth;
    public int WindowHeight => Frame.WindowHeight;

    /// <summary>Gone: screen UI is drawn through <see cref="Frame"/> (its scale, its rectangle in the window).</summary>
    [Obsolete("Draw through Screen.Frame: Frame.Scale for sizes, Frame.Game or Frame.ToWindow for places in the window", true)]
    public float UiScale => Frame.Scale;

    /// <summary>Set by the platform each frame from the window's size in pixels.</summary>
    public void SetWindow(int width, int height)
    {
        if (width != Frame.WindowWidth || height != Frame.WindowHeight) Frame = LayoutFrame.For(width, height);
    }
}
