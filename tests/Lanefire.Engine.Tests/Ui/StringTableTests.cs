/*
 * Checks how a runtime's texts are found by id or by their English words, and how far a fault in a
 * language file reaches. The tests write small tables to a temporary assets folder, build a
 * runtime on it and mostly switch language through WithLanguage. A bad entry in a translation
 * costs that entry alone, and a translation that is missing or unreadable leaves the whole game in
 * English. English is what the others fall back on, so a fault there throws a LoadException.
 */
using Lanefire.Engine.Data;
using Lanefire.Engine.Tests.Data;
using Xunit;

namespace Lanefire.Engine.Tests.Ui;

public class StringTableTests
{
    /// <summary>
    /// The faults expected below rest on these holes: a translation of toGo must have {n}, and one
    /// of keys must have {Fire}.
    /// </summary>
    private const string English = "{'language': 'English', 'strings': {'go': 'GO', 'toGo': '{n} m to go', 'keys': 'Press {Fire} to fire', 'rounds': 'Rounds  {n}', 'car': 'Car {n} of {count}'}}";

    /// <summary>
    /// Use does not throw for a missing or broken language, so callers look at Texts.Language to
    /// learn whether the switch took place.
    /// </summary>
    private static Runtime WithLanguage(TempAssets assets, string code)
    {
        var rt = assets.Runtime();
        rt.Texts.Use(code);
        return rt;
    }

    [Fact]
    public void English_reads_as_written_and_a_whole_translation_by_id_and_by_its_english_words()
    {
        using var assets = new TempAssets()
            .Write("strings/en.json", English)
            .Write("strings/de.json", "{'language': 'Deutsch', 'strings': {'go': 'LOS', 'toGo': 'noch {n} m', 'keys': '{Fire| oder } feuert', 'rounds': 'Munition  {n}', 'car': 'Auto {n} von {count}'}}");
        var en = assets.Runtime();
        Assert.Equal("5 m to go", en.Texts.Format("toGo", ("n", "5")));
        Assert.Equal("Rounds  12", en.Texts.FromEnglish("Rounds  12"));
        var de = WithLanguage(assets, "de");
        Assert.Equal("de", de.Texts.Language);
        Assert.Equal("LOS", de.Texts.Get("go"));
        Assert.Equal("noch 5 m", de.Texts.Format("toGo", ("n", "5")));
        // The words are matched to the English text of the id go, and the German text of that id
        // is the answer.
        Assert.Equal("LOS", de.Texts.FromEnglish("GO"));
        // Numbers in the data's words are the template's holes, kept as they are.
        Assert.Equal("Munition  12", de.Texts.FromEnglish("Rounds  12"));
        // "Car 3 of 11" fits 'Car {n} of {count}' with n = 3 and count = 11, which then fill 'Auto
        // {n} von {count}'.
        Assert.Equal("Auto 3 von 11", de.Texts.FromEnglish("Car 3 of 11"));
        // Words the table does not hold stay as they are.
        Assert.Equal("XZ21", de.Texts.FromEnglish("XZ21"));
        // The German hole is written {Fire| oder } and the English one {Fire}, and this must not
        // count as a mismatch.
        Assert.DoesNotContain(de.Log.Lines, l => l.StartsWith("warning", StringComparison.Ordinal));
    }

    /// <summary>
    /// The entries end in a comma because the test adds a good 'rounds' after them. Every row also
    /// leaves out other English ids, such as car, yet one warning is expected for the file, and it
    /// must hold the fault given here.
    /// </summary>
    [Theory]
    [InlineData("'go': 7,", "go: not a text")]
    [InlineData("'go': '',", "go: an empty text")]
    [InlineData("", "go: missing")]
    [InlineData("'go': 'LOS', 'toGo': 'noch m',", "toGo: lacks {n}")]
    [InlineData("'go': 'LOS', 'toGo': 'noch {m} m',", "toGo: lacks {n} and has {m} that English has not")]
    [InlineData("'go': 'LOS', 'toGo': 'noch {n m',", "toGo: a '{' with no '}' after it")]
    [InlineData("'go': 'LOS', 'keys': 'Feuern',", "keys: lacks {Fire}")]
    [InlineData("'go': 'LOS', 'gone': 'WEG',", "gone: no such text in English")]
    public void A_bad_entry_reads_in_english_with_one_warning_naming_it(string entries, string fault)
    {
        using var assets = new TempAssets()
            .Write("strings/en.json", English)
            .Write("strings/de.json", "{'language': 'Deutsch', 'strings': {" + entries + " 'rounds': 'Munition  {n}'}}");
        var rt = WithLanguage(assets, "de");
        // The language is already in use when it is checked, so the single warning below also
        // means that the two steps together do not report the file twice.
        rt.Texts.Check(["de"]);
        var warnings = rt.Log.Lines.Where(l => l.StartsWith("warning: strings/de.json", StringComparison.Ordinal)).ToList();
        Assert.Single(warnings);
        Assert.Contains(fault, warnings[0]);
        Assert.Equal("de", rt.Texts.Language);
        // The sound entry of the same file still works, so one bad entry does not cost the rest.
        Assert.Equal("Munition  4", rt.Texts.FromEnglish("Rounds  4"));
        // What is bad or missing shows the English text, filled as English would be.
        if (fault.StartsWith("toGo", StringComparison.Ordinal)) Assert.Equal("5 m to go", rt.Texts.Format("toGo", ("n", "5")));
        if (fault.StartsWith("go:", StringComparison.Ordinal)) Assert.Equal("GO", rt.Texts.Get("go"));
        // Get gives the template with its hole unfilled, unlike Format above.
        if (fault.StartsWith("keys", StringComparison.Ordinal)) Assert.Equal("Press {Fire} to fire", rt.Texts.Get("keys"));
    }

    /// <summary>
    /// In turn: JSON cut off before its end, a list where an object belongs, and an object with no
    /// language name.
    /// </summary>
    [Theory]
    [InlineData("{'language': 'Deutsch', 'strings': {'go': 'LOS'")]
    [InlineData("[1, 2]")]
    [InlineData("{'strings': {'go': 'LOS'}}")]
    public void A_language_file_that_cannot_be_read_leaves_english_with_a_warning(string file)
    {
        using var assets = new TempAssets().Write("strings/en.json", English).Write("strings/de.json", file);
        var rt = WithLanguage(assets, "de");
        Assert.Equal("en", rt.Texts.Language);
        Assert.Equal("GO", rt.Texts.Get("go"));
        Assert.Single(rt.Log.Lines, l => l.StartsWith("warning: the language 'de' cannot be shown", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_language_file_leaves_english()
    {
        using var assets = new TempAssets().Write("strings/en.json", English);
        var rt = WithLanguage(assets, "fr");
        Assert.Equal("en", rt.Texts.Language);
        Assert.Equal("GO", rt.Texts.Get("go"));
    }

    /// <summary>
    /// The first three rows spoil one entry and must name its id; the last has no strings at all
    /// and must name that field.
    /// </summary>
    [Theory]
    [InlineData("{'language': 'English', 'strings': {'go': 3}}", "go")]
    [InlineData("{'language': 'English', 'strings': {'go': 'G{O'}}", "go")]
    [InlineData("{'language': 'English', 'strings': {'go': ''}}", "go")]
    [InlineData("{'language': 'English'}", "strings")]
    public void A_fault_in_english_is_a_fault_of_the_data(string file, string field)
    {
        using var assets = new TempAssets().Write("strings/en.json", file);
        // Building the runtime stands outside Assert.Throws: the fault must come out when a text
        // is asked for, not here.
        var rt = assets.Runtime();
        var e = Assert.Throws<LoadException>(() => rt.Texts.Get("go"));
        Assert.Contains("strings/en.json", e.Message);
        Assert.Contains(field, e.Message);
    }
}
