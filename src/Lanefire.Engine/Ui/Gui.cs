using System.Numerics;

namespace Lanefire.Engine;

public enum GuiCommandKind { Button, Label, Box }

/// <summary>One thing the GUI pass asked to draw, in window pixels with the origin at the top left.</summary>
public readonly record struct GuiCommand(GuiCommandKind Kind, UiRect Rect, string Text, float FontSize, bool Hovered, bool Held);

/// <summary>
/// The immediate-mode GUI: during the GUI pass a behaviour opens an area, lays out buttons and labels from top to
/// bottom, and a button returns true in the pass in which a press that began on it is released on it.
/// Labels take the rich-text size tag: "&lt;size=35&gt;Play&lt;/size&gt;" shows "Play" at 35.
/// </summary>
public sealed class Gui
{
    public const float DefaultFontSize = 14f;
    private readonly Runtime runtime;
    private readonly List<GuiCommand> commands = new();
    private readonly Stack<(UiRect area, float cursorY)> areas = new();
    private readonly ParsedLabels labels = new();
    private UiRect area;
    private float cursorY;
    private Vector2? pressStart;

    internal Gui(Runtime runtime) => this.runtime = runtime;

    /// <summary>What the last GUI pass drew, in order.</summary>
    public ListView<GuiCommand> Commands => new(commands);

    internal void BeginPass()
    {
        commands.Clear();
        areas.Clear();
        area = new UiRect(0, 0, runtime.Screen.Width, runtime.Screen.Height);
        cursorY = 0;
        if (runtime.Input.PointerPressed) pressStart = PointerTopLeft();
    }

    internal void EndPass()
    {
        if (runtime.Input.PointerReleased || !runtime.Input.PointerHeld) pressStart = null;
    }

    private Vector2 PointerTopLeft() =>
        new(runtime.Input.PointerPosition.X, runtime.Screen.Height - runtime.Input.PointerPosition.Y);

    public void BeginArea(float x, float y, float width, float height)
    {
        areas.Push((area, cursorY));
        area = new UiRect(x, y, width, height);
        cursorY = 0;
    }

    public void EndArea()
    {
        if (areas.Count > 0) (area, cursorY) = areas.Pop();
    }

    /// <summary>A button under the last element of the area; true when a press on it was released on it this pass.</summary>
    public bool Button(string label, float width, float height)
    {
        var rect = new UiRect(area.X, area.Y + cursorY, width, height);
        cursorY += height;
        var p = PointerTopLeft();
        bool hovered = rect.Contains(p);
        bool held = runtime.Input.PointerHeld && pressStart is { } s && rect.Contains(s);
        var (text, size) = labels.Of(label);
        commands.Add(new GuiCommand(GuiCommandKind.Button, rect, text, size, hovered, held));
        return runtime.Input.PointerReleased && hovered && pressStart is { } start && rect.Contains(start);
    }

    public void Label(string text, float width, float height)
    {
        var rect = new UiRect(area.X, area.Y + cursorY, width, height);
        cursorY += height;
        var (plain, size) = labels.Of(text);
        commands.Add(new GuiCommand(GuiCommandKind.Label, rect, plain, size, false, false));
    }

    /// <summary>Text centred on a dark plate, under the last element of the area.</summary>
    public void Box(string text, float width, float height)
    {
        var rect = new UiRect(area.X, area.Y + cursorY, width, height);
        cursorY += height;
        var (plain, size) = labels.Of(text);
        commands.Add(new GuiCommand(GuiCommandKind.Box, rect, plain, size, false, false));
    }
}

/// <summary>The rich-text size tag of GUI labels.</summary>
public static class RichText
{
    /// <summary>Strips &lt;size=N&gt;…&lt;/size&gt; and returns the text and the size (the default when there is no tag).</summary>
    public static (string Text, float Size) Parse(string label, float defaultSize)
    {
        const string open = "<size=";
        const string close = "</size>";
        int i = label.IndexOf(open, StringComparison.Ordinal);
        if (i < 0) return (label, defaultSize);
        int end = label.IndexOf('>', i);
        if (end < 0) return (label, defaultSize);
        if (!float.TryParse(label.AsSpan(i + open.Length, end - i - open.Length), System.Globalization.NumberStyles.Float,
                System.Globalization.CultureInfo.InvariantCulture, out var size)) return (label, defaultSize);
        int c = label.IndexOf(close, end, StringComparison.Ordinal);
        string inner = c < 0 ? label[(end + 1)..] : label[(end + 1)..c];
        string text = label[..i] + inner + (c < 0 ? "" : label[(c + close.Length)..]);
        return (text, size);
    }
}
