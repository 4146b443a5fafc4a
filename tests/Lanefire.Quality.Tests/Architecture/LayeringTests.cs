using System.Xml.Linq;

namespace Lanefire.Quality.Tests.Architecture;

/// <summary>
/// The project references as docs/DEVELOPING.md draws them: Engine ← Game ← Host ← Desktop, Autoplay beside the game
/// on the engine; only the desktop knows the window library, and only its own tests and the drawing bench use it.
/// </summary>
public class LayeringTests
{
    private static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Lanefire.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("no Lanefire.slnx above the test's folder");
    }

    private static IEnumerable<string> Projects(string root) =>
        Directory.GetFiles(root, "*.csproj", SearchOption.AllDirectories)
            .Where(p => !p.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal));

    private static string Name(string csproj) => Path.GetFileNameWithoutExtension(csproj);

    private static List<string> References(string csproj, string kind) =>
        XDocument.Load(csproj).Descendants(kind).Select(e => (string?)e.Attribute("Include") ?? "")
            .Select(r => kind == "ProjectReference" ? Path.GetFileNameWithoutExtension(r.Replace('\\', '/')) : r).Order().ToList();

    public static TheoryData<string, string[]> Layers() => new()
    {
        { "Lanefire.Engine", [] },
        { "Lanefire.Game", ["Lanefire.Engine"] },
        { "Lanefire.Autoplay", ["Lanefire.Engine"] },
        { "Lanefire.Host", ["Lanefire.Autoplay", "Lanefire.Engine", "Lanefire.Game"] },
        { "Lanefire.Desktop", ["Lanefire.Host"] },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void Each_layer_references_only_the_layers_under_it(string project, string[] expected)
    {
        var csproj = Projects(Root()).Single(p => Name(p) == project);
        Assert.Equal(expected, References(csproj, "ProjectReference"));
    }

    [Fact]
    public void Only_the_desktop_knows_the_window_library_and_only_its_tests_and_the_drawing_bench_use_the_desktop()
    {
        var root = Root();
        var raylib = Projects(root).Where(p => References(p, "PackageReference").Any(r => r.StartsWith("Raylib", StringComparison.Ordinal))).ToList();
        // Besides the desktop, only the bare window bench: the floor the window's figures are measured against,
        // which knows nothing of the game.
        Assert.Equal(["Lanefire.BareWindow", "Lanefire.Desktop"], raylib.Select(Name).Order());
        Assert.Empty(References(raylib.Single(p => Name(p) == "Lanefire.BareWindow"), "ProjectReference"));
        var onDesktop = Projects(root).Where(p => References(p, "ProjectReference").Contains("Lanefire.Desktop")).Select(Name).Order();
        Assert.Equal(["Lanefire.Desktop.Tests", "Lanefire.DrawBench"], onDesktop);
        foreach (var layer in new[] { "Lanefire.Engine", "Lanefire.Game", "Lanefire.Autoplay", "Lanefire.Host" })
            foreach (var file in Directory.GetFiles(Path.Combine(root, "src", layer), "*.cs", SearchOption.AllDirectories))
                Assert.False(File.ReadAllText(file).Contains("Raylib", StringComparison.Ordinal), $"{file} names the window library");
    }
}
