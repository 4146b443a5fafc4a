/*
 * Searches the repository's own C# sources line by line with regular expressions and fails on
 * names written as bare text where a checked name is expected. Each test picks the projects it
 * covers, filters their lines through one pattern and lists the offenders as file, line and text.
 * The sources are found by climbing from the test output folder, so the tests need the repository
 * around them and not just the built assemblies.
 */
using System.Text.RegularExpressions;
using Lanefire.Game;

namespace Lanefire.Quality.Tests.Style;

/// <summary>
/// Names the compiler cannot check, held to one place each: a method called by name is named with nameof, a tag the
/// code looks for is one of the game's tags, and the game reads and writes saved entries through the table of keys.
/// </summary>
public partial class SourceNamesTests
{
    private static readonly string Src = Path.Combine(RepoRoot(), "src");

    private static string RepoRoot()
    {
        // Climbs one parent at a time until a folder holds the solution file; past the drive's
        // root the parent is null and the loop ends.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Lanefire.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the repository root (Lanefire.slnx) is not above the tests");
    }

    private static IEnumerable<(string File, int Line, string Text)> Lines(params string[] projects)
    {
        foreach (var project in projects)
            foreach (var file in Directory.EnumerateFiles(Path.Combine(Src, project), "*.cs", SearchOption.AllDirectories))
            {
                // Build output under obj contains generated C# that nobody edits by hand.
                if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
                int n = 0;
                foreach (var line in File.ReadLines(file))
                {
                    // Counted before comment lines are skipped, so the reported number matches the
                    // line in the file.
                    n++;
                    if (!line.TrimStart().StartsWith("//", StringComparison.Ordinal)) yield return (Path.GetRelativePath(Src, file), n, line);
                }
            }
    }

    /// <summary>
    /// The quote must follow the bracket directly: Invoke("Jump") matches, Invoke(nameof(Jump))
    /// does not.
    /// </summary>
    [GeneratedRegex(@"\b(Invoke|InvokeRepeating|CancelInvoke|IsInvoking|StopRoutine)\(""")]
    private static partial Regex CallByLiteralName();

    [Fact]
    public void Methods_called_by_name_are_named_with_nameof()
    {
        var found = Lines("Lanefire.Game", "Lanefire.Autoplay", "Lanefire.Engine").Where(l => CallByLiteralName().IsMatch(l.Text)).ToList();
        Assert.True(found.Count == 0, "a method named by a literal (use nameof, so a renamed method does not build):\n" + string.Join("\n", found.Select(f => $"{f.File}:{f.Line}: {f.Text.Trim()}")));
    }

    // FindWithTag("X"), CompareTag("X"), Tag == "X", Tag != "X", Tag is "X" or "Y", Tag is not ("X" or "Y").
    [GeneratedRegex("""(?:WithTag|CompareTag)\("([^"]+)"|Tag\s*[!=]=\s*"([^"]+)"|Tag\s+is\s+(?:not\s+)?\(?((?:"[^"]+"(?:\s+or\s+)?)+)""")]
    private static partial Regex TagInCode();

    [Fact]
    public void Every_tag_the_code_looks_for_is_one_of_the_game_s_tags()
    {
        var unknown = new List<string>();
        int seen = 0;
        foreach (var (file, line, text) in Lines("Lanefire.Game", "Lanefire.Autoplay", "Lanefire.Desktop", "Lanefire.Host"))
            foreach (Match m in TagInCode().Matches(text))
            {
                // One group is filled per form: a call, a comparison, or an "is" list. For the
                // list, group 3 holds the whole text "X" or "Y", which the inner pattern splits
                // into X and Y.
                var names = m.Groups[1].Success ? [m.Groups[1].Value] : m.Groups[2].Success ? [m.Groups[2].Value] : Regex.Matches(m.Groups[3].Value, "\"([^\"]+)\"").Select(x => x.Groups[1].Value).ToArray();
                foreach (var tag in names)
                {
                    seen++;
                    if (!GameTags.All.Contains(tag)) unknown.Add($"{file}:{line}: '{tag}'");
                }
            }
        // Without this floor, a pattern that matched nothing would leave the unknown list empty
        // and the test would pass.
        Assert.True(seen > 10, $"only {seen} tags found in the code: the pattern no longer finds them");
        Assert.True(unknown.Count == 0, "tags the code looks for that no object can carry:\n" + string.Join("\n", unknown));
    }

    /// <summary>
    /// Matches both store.GetInt("playerInt") and rt.Store.GetInt("playerInt"), but not a call
    /// whose first argument is a SavedKeys member.
    /// </summary>
    [GeneratedRegex(@"\b[Ss]tore\.(GetInt|SetInt|GetFloat|SetFloat|HasInt|HasFloat)\(""")]
    private static partial Regex SavedEntryByLiteral();

    [Fact]
    public void The_game_names_its_saved_entries_through_the_table_of_keys()
    {
        var found = Lines("Lanefire.Game", "Lanefire.Host", "Lanefire.Desktop").Where(l => SavedEntryByLiteral().IsMatch(l.Text)).ToList();
        Assert.True(found.Count == 0, "a saved entry named by text (use SavedKeys):\n" + string.Join("\n", found.Select(f => $"{f.File}:{f.Line}: {f.Text.Trim()}")));
    }
}
