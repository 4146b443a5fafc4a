/*
 * Checks that the words shown to the player have German entries and that the language tables load
 * without complaint. One test walks the JSON of scenes, templates and sprites for player texts and
 * passes them to the runtime's FromEnglish; another does the same with the mission and achievement
 * texts from GoalTables. Both switch the runtime to German first and treat a text that comes back
 * unchanged as missing, unless it is in a small set of words the two languages share. The other
 * two tests look at the tables themselves and at switching between the supported language codes.
 */
using System.Text.Json;
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Content;

public class StringsTableTests
{
    /// <summary>Every text a scene, template or picture writes out for the player, with the file it is in.</summary>
    public static IEnumerable<(string File, string Text)> DataTexts()
    {
        var root = TestGame.AssetsRoot;
        foreach (var path in Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // Windows gives backslashes here; turning them into slashes lets the prefix checks
            // below match on either system.
            var file = Path.GetRelativePath(root, path).Replace('\\', '/');
            if (!(file.StartsWith("scenes/", StringComparison.Ordinal) || file.StartsWith("templates/", StringComparison.Ordinal) || file.StartsWith("sprites/", StringComparison.Ordinal))) continue;
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            // The document is disposed as the loop moves on, which is harmless to callers because
            // Walk yields strings and not JsonElements.
            foreach (var text in Walk(doc.RootElement)) yield return (file, text);
        }
    }

    /// <summary>
    /// Searches the whole tree depth first and yields texts in document order, so labels nested at
    /// any depth are found.
    /// </summary>
    private static IEnumerable<string> Walk(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Object)
        {
            // Matches a component such as {"type": "TextLabel", "fields": {"Text": "Start"}} and
            // yields "Start"; the kind checks let objects that use the same property names for
            // other data pass by.
            if (e.TryGetProperty("type", out var type) && type.ValueKind == JsonValueKind.String && type.GetString() == "TextLabel"
                && e.TryGetProperty("fields", out var fields) && fields.TryGetProperty("Text", out var text) && text.ValueKind == JsonValueKind.String)
                yield return text.GetString()!;
            // The second form is a drawn text, such as {"kind": "text", "text": "GO"}, which
            // yields "GO".
            if (e.TryGetProperty("kind", out var kind) && kind.ValueKind == JsonValueKind.String && kind.GetString() == "text" && e.TryGetProperty("text", out var words))
                yield return words.GetString()!;
            // Runs after a match too, since an object that holds a text may also hold children
            // with their own.
            foreach (var p in e.EnumerateObject())
                foreach (var t in Walk(p.Value)) yield return t;
        }
        else if (e.ValueKind == JsonValueKind.Array)
            foreach (var x in e.EnumerateArray())
                foreach (var t in Walk(x)) yield return t;
    }

    /// <summary>
    /// A text without letters, such as "250", reads the same in both languages and would be
    /// reported as untranslated; so would the game's title.
    /// </summary>
    private static bool HasWords(string text) => text.Any(char.IsLetter) && text != "LANEFIRE";

    [Fact]
    public void Every_text_the_data_writes_for_the_player_has_its_entry_in_the_english_table()
    {
        using var rt = TestGame.Create();
        rt.Texts.Use("de");
        // In German, a text with no entry would stay in English: each must come out changed, or be a name the
        // languages share (a car's make, a land's).
        var shared = new HashSet<string>(StringComparer.Ordinal) { "Humvee", "XZ21", "UFO", "Hot Rod", "Smog", "SMOG", "SWAT", "MAGNET", "PAUSE", "START", "Garage", "ZOOM" };
        // The file stays in the message so a failure shows where the text is written, and Distinct
        // reports a text repeated within one file once.
        var untranslated = DataTexts().Where(t => HasWords(t.Text) && rt.Texts.FromEnglish(t.Text) == t.Text && !shared.Contains(t.Text))
            .Select(t => $"{t.File}: {t.Text}").Distinct().ToList();
        Assert.Empty(untranslated);
    }

    [Fact]
    public void Every_mission_and_achievement_reads_in_german()
    {
        using var rt = TestGame.Create();
        rt.Texts.Use("de");
        var tables = GoalTables.For(rt);
        var texts = tables.Missions.Select(m => m.Text).Concat(tables.Achievements.SelectMany(a => new[] { a.Name, a.How }));
        // These names are spelled alike in German, so coming back unchanged is right for them.
        var shared = new HashSet<string>(StringComparer.Ordinal) { "Marathon", "Tourist", "Arsenal" };
        Assert.DoesNotContain(texts, t => rt.Texts.FromEnglish(t) == t && !shared.Contains(t));
        // The check above sees just that a text changed; this one pins the wording and that the
        // number 200 is carried into the translated sentence.
        Assert.Equal("Fahre 200 m in einer Fahrt", rt.Texts.FromEnglish("Drive 200 m in one run"));
    }

    [Fact]
    public void The_german_table_is_whole_and_every_entry_keeps_the_holes_of_the_english_one()
    {
        var english = Texts.Table(TestGame.AssetsRoot, StringTable.English, null);
        var german = Texts.Table(TestGame.AssetsRoot, "de", english);
        Assert.Empty(german.Faults);
        Assert.Equal("Deutsch", german.Name);
        // Compares sizes, so an entry present in one loaded table and absent from the other shows
        // up here.
        Assert.Equal(english.Texts.Count, german.Texts.Count);
    }

    [Fact]
    public void Every_language_the_settings_may_hold_has_its_table()
    {
        using var rt = TestGame.Create();
        rt.Texts.Check(GameLanguages.Codes);
        foreach (var code in GameLanguages.Codes)
        {
            rt.Texts.Use(code);
            Assert.Equal(code, rt.Texts.Language);
        }
        // Read last, so that warnings from Check and from each switch of language are both
        // covered.
        Assert.DoesNotContain(rt.Log.Lines, l => l.StartsWith("warning", StringComparison.Ordinal));
    }
}
