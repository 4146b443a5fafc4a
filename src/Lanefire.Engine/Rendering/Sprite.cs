namespace Lanefire.Engine;

/// <summary>A 2D picture: a PNG file under assets/sprites, or drawn by the front end from a recipe of shapes.</summary>
public sealed class Sprite
{
    public Sprite(string name, string? file, IReadOnlyList<SpriteShape> shapes, int width, int height)
    {
        Name = name;
        File = file;
        Shapes = shapes;
        Width = width;
        Height = height;
    }

    public string Name { get; }
    /// <summary>Full path of the PNG, when the sprite is a file.</summary>
    public string? File { get; }
    public IReadOnlyList<SpriteShape> Shapes { get; }
    public int Width { get; }
    public int Height { get; }
}

public enum SpriteShapeKind { Rect, RoundedRect, Circle, Triangle, Line, Text }

/// <summary>One shape of a drawn sprite, in the sprite's pixels (origin top left).</summary>
public sealed record SpriteShape(SpriteShapeKind Kind, float X, float Y, float W, float H, Colour Colour,
    float Radius = 0f, float Thickness = 1f, string Text = "", float X2 = 0f, float Y2 = 0f, float X3 = 0f, float Y3 = 0f);
