namespace Lanefire.Engine;

/// <summary>How a kind of text is drawn: its size in reference pixels, its colour and whether it is outlined.</summary>
public readonly record struct TextLook(float Size, Colour Colour, bool Outline);
