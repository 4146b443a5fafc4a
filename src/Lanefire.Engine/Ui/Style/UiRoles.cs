namespace Lanefire.Engine;

/// <summary>What a line of screen text is, so that every screen draws it the same way (see <see cref="UiStyle"/>).</summary>
public enum TextRole
{
    /// <summary>Drawn as its own fields say.</summary>
    None,
    /// <summary>A screen's name at its top.</summary>
    Heading,
    /// <summary>A caption over a value or a group.</summary>
    Label,
    /// <summary>The word on a button.</summary>
    Button,
}

/// <summary>What a plain-colour plate is: a button of one of three kinds or a panel behind text.</summary>
public enum PlateRole
{
    /// <summary>Drawn as its own fields say.</summary>
    None,
    /// <summary>A button that opens or changes something.</summary>
    Button,
    /// <summary>The one main thing a screen offers (start, play again).</summary>
    Primary,
    /// <summary>The way back to the screen before; it carries the one way-back word.</summary>
    Back,
    /// <summary>A dark plate behind a group of texts.</summary>
    Panel,
}
