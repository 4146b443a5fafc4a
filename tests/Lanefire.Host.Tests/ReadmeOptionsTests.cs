using Lanefire.Host;

namespace Lanefire.Host.Tests;

/// <summary>The README's command-line table names every option that --help lists, with an argument where it takes one.</summary>
public class ReadmeOptionsTests
{
    [Fact]
    public void Every_option_is_in_the_readme_table_with_its_argument()
    {
        var rows = File.ReadAllLines(Readme()).Where(l => l.StartsWith("| `-", StringComparison.Ordinal)).Select(Cells).ToList();
        var missing = new List<string>();
        foreach (var option in CommandLine.Build(_ => 0).Options)
        {
            bool takesValue = option.Arity.MinimumNumberOfValues > 0;
            var row = rows.FirstOrDefault(r => Names(r[0]).Contains(option.Name));
            if (row is null) missing.Add($"{option.Name} has no row");
            else if (takesValue != (row[1].Length > 0)) missing.Add($"{option.Name}: argument '{row[1]}' but takes a value: {takesValue}");
            // The names --help shows: the slash forms are left out of it.
            foreach (var alias in option.Aliases.Where(a => a.StartsWith('-')))
                if (row is not null && !Names(row[0]).Contains(alias)) missing.Add($"{option.Name}'s {alias} is not on its row");
        }
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    /// <summary>A table row's cells; an escaped bar (as in `ready\|never`) is part of its cell.</summary>
    private static string[] Cells(string line) =>
        System.Text.RegularExpressions.Regex.Split(line.Trim().Trim('|'), @"(?<!\\)\|").Select(c => c.Trim()).ToArray();

    /// <summary>The option names in a first cell: each `...` holds a name and perhaps its placeholder.</summary>
    private static HashSet<string> Names(string cell) =>
        cell.Split('`', StringSplitOptions.RemoveEmptyEntries)
            .SelectMany(part => part.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Where(word => word.StartsWith('-'))
            .ToHashSet();

    internal static string Readme()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var readme = Path.Combine(dir.FullName, "README.md");
            if (File.Exists(readme) && File.Exists(Path.Combine(dir.FullName, "Lanefire.slnx"))) return readme;
        }
        throw new FileNotFoundException("no README.md beside Lanefire.slnx above the test's folder");
    }
}
