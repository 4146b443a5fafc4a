using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Writes the keys in force into texts that name them, so that help reads true after the player has chosen keys of
/// their own. A text names an action's keyboard keys as {Fire} ("Up/W/Space"), {Pause|, } (joined by ", "), or
/// {Confirm#1} (the first only), and its gamepad buttons as {pad:Fire| or } ("A or the right trigger"); with the
/// game's own keys the text reads as it always has.
/// </summary>
public class KeysInText : Behaviour
{
    public List<TextLabel> labels = new();

    public override void Start()
    {
        foreach (var label in labels) label.Text = Fill(label.Text, Input.Bindings, Texts);
    }

    public static string Fill(string text, ActionMap map, Texts t) => Holes.Fill(text, token => Keys(token, map, t));

    /// <summary>The keys a token names ("Fire", "Pause|, ", "Confirm#1"), or null when it names no action.</summary>
    private static string? Keys(string token, ActionMap map, Texts t)
    {
        string separator = "/";
        int first = int.MaxValue;
        bool pad = token.StartsWith("pad:", StringComparison.Ordinal);
        if (pad) token = token[4..];
        int bar = token.IndexOf('|');
        int hash = token.IndexOf('#');
        if (bar >= 0) (token, separator) = (token[..bar], token[(bar + 1)..]);
        else if (hash >= 0 && int.TryParse(token[(hash + 1)..], out var n)) (token, first) = (token[..hash], n);
        for (int a = 0; a < map.Count; a++)
        {
            if (map[a].Name != token) continue;
            var words = new List<string>();
            var keys = map.KeysOf(map[a]);
            for (int k = 0; k < keys.Count && words.Count < first; k++)
                if (KeyNames.IsGamepad(keys[k]) == pad) words.Add(KeyNames.Word(keys[k], t));
            return string.Join(separator, words);
        }
        return null;
    }
}
