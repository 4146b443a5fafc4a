namespace Lanefire.Engine;

/// <summary>The window's size in pixels, set by the platform. Screen-space UI is laid out against 1280×720 and scaled.</summary>
public sealed class Screen
{
    public const int ReferenceWidth = 1280;
    public const int ReferenceHeight = 720;

    public int Width { get; set; } = ReferenceWidth;
    public int Height { get; set; } = ReferenceHeight;

    /// <summary>The uniform scale from the reference resolution to the window (the smaller of the two ratios).</summary>
    public float UiScale => MathF.Min(Width / (float)ReferenceWidth, Height / (float)ReferenceHeight);
}
