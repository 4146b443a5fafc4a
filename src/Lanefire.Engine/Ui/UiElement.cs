using System.Numerics;

namespace Lanefire.Engine;

/// <summary>Marks the root of a screen-space UI tree. Elements under it are laid out against 1280×720 and scaled.</summary>
public sealed class Canvas : Component
{
    /// <summary>Canvases with a higher order draw on top.</summary>
    public int Order;

    protected internal override void OnAttachedToWorld(World world) => world.Runtime.Drawables.Add(this);
    protected internal override void OnDetachedFromWorld(World world) => world.Runtime.Drawables.Remove(this);
}

/// <summary>
/// A rectangle of screen-space UI, in reference pixels with the origin at the top left: the anchor is a point of
/// the parent rectangle (0,0 top left, 1,1 bottom right), the pivot a point of this one, the offset moves the pivot
/// away from the anchor, and the size is the rectangle's own.
/// </summary>
public abstract class UiElement : Component
{
    public Vector2 Anchor = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 Offset;
    public Vector2 Size = new(100, 30);
    public bool Enabled = true;

    public bool IsVisible => Enabled && World is not null && GameObject.ActiveInHierarchy;

    /// <summary>Gives the element its role's look from the game's style table, when the assets have one.</summary>
    private protected void TakeStyle(World world)
    {
        if (world.Runtime.Assets is { } assets) assets.Style.Apply(this);
    }

    /// <summary>The rectangle in reference pixels (x, y from the top left, width, height).</summary>
    public UiRect ReferenceRect
    {
        get
        {
            var parent = ParentRect();
            var anchor = new Vector2(parent.X + Anchor.X * parent.W, parent.Y + Anchor.Y * parent.H);
            var pos = anchor + Offset - Pivot * Size;
            return new UiRect(pos.X, pos.Y, Size.X, Size.Y);
        }
    }

    private UiRect ParentRect()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<UiElement>() is { } e) return e.ReferenceRect;
        return new UiRect(0, 0, Screen.ReferenceWidth, Screen.ReferenceHeight);
    }

    /// <summary>
    /// The rectangle in window pixels (top-left origin), for drawing only: where the game's frame puts it in the window.
    /// Presses, focus and layout use <see cref="ReferenceRect"/>, in the frame's own pixels.
    /// </summary>
    public UiRect WindowRect(Screen screen) => screen.Frame.ToWindow(ReferenceRect);

    protected internal override void OnAttachedToWorld(World world)
    {
        TakeStyle(world);
        world.Runtime.Drawables.Add(this);
    }

    protected internal override void OnDetachedFromWorld(World world) => world.Runtime.Drawables.Remove(this);
}

/// <summary>A rectangle: x, y of the top-left corner, width, height.</summary>
public readonly record struct UiRect(float X, float Y, float W, float H)
{
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + W && p.Y >= Y && p.Y <= Y + H;
    public Vector2 Center => new(X + W / 2, Y + H / 2);
}

public enum TextAlign { Left, Center, Right }

/// <summary>A line (or lines) of text in a rectangle.</summary>
public sealed class TextLabel : UiElement
{
    public string Text = "";
    public float FontSize = 32f;
    public Colour Colour = Colour.White;
    public TextAlign Align = TextAlign.Center;
    /// <summary>Draws a dark outline behind the glyphs for readability over the 3D world.</summary>
    public bool Outline;
    /// <summary>A role from the style table: its size, colour and outline replace the three above.</summary>
    public TextRole Style;

    // The data writes a label's words in English; it joins the world reading in the language shown.
    private string? written, shown;

    protected internal override void OnAttachedToWorld(World world)
    {
        base.OnAttachedToWorld(world);
        written = Text;
        Text = shown = world.Runtime.Texts.FromEnglish(Text);
    }

    /// <summary>Reads the data's words again in the language shown now, unless the code has written the label since.</summary>
    public void Reread(Texts texts)
    {
        if (written is not null && ReferenceEquals(Text, shown)) Text = shown = texts.FromEnglish(written);
    }
}

/// <summary>A sprite (or a plain colour) filling a rectangle.</summary>
public sealed class UiImage : UiElement
{
    public Sprite? Sprite;
    public Colour Colour = Colour.White;
    /// <summary>Corner rounding in reference pixels for plain-colour panels.</summary>
    public float CornerRadius;
    /// <summary>A role from the style table: its face colour and corner replace the two above.</summary>
    public PlateRole Style;
}

/// <summary>A screen-space button: a press that begins on it and is released on it calls <see cref="Method"/> on <see cref="ComponentType"/> of <see cref="Target"/>.</summary>
public sealed class UiButton : UiElement, Data.IDataChecked
{
    public GameObject? Target;
    public string ComponentType = "";
    public string Method = "clicked";
    internal bool PressedInside;

    public (string Field, string Problem)? CheckNames(IReadOnlyList<GameObject>? scene) => ButtonCall.Problem(Target ?? GameObject, ComponentType, Method, this);
}
