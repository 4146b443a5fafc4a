using System.Diagnostics;

namespace Lanefire.Quality.Tests.Data;

/// <summary>The game itself, started on bad data: it names the file and the place and exits non-zero before any frame.</summary>
public class BadDataExitTests
{
    private static string GameDll()
    {
        var here = AppContext.BaseDirectory;
        var config = new DirectoryInfo(here).Parent!.Name;
        var dll = Path.GetFullPath(Path.Combine(here, "..", "..", "..", "..", "..", "src", "Lanefire.Desktop", "bin", config, "net10.0", "Lanefire.Desktop.dll"));
        Assert.True(File.Exists(dll), $"the game is not built at {dll}");
        return dll;
    }

    [Theory]
    [InlineData("""{"objects": [ {"name": "a",, } ]}""", "scenes/main.json: line 1")]
    [InlineData("""{"objects": [{"name": "box", "components": [{"type": "Hoverboard"}]}]}""", "scenes/main.json: objects[0] object 'box' component 'Hoverboard': unknown component type")]
    [InlineData("""{"objects": [{"name": "box", "components": [{"type": "BoxVolume", "fields": {"Size": "big"}}]}]}""", "field 'Size'")]
    public void The_game_refuses_bad_data_before_its_first_frame(string scene, string message)
    {
        var assets = Directory.CreateTempSubdirectory("lanefire-badgame-").FullName;
        Directory.CreateDirectory(Path.Combine(assets, "scenes"));
        File.WriteAllText(Path.Combine(assets, "scenes", "index.json"), """{"0": "main"}""");
        File.WriteAllText(Path.Combine(assets, "scenes", "main.json"), scene);
        var data = Directory.CreateTempSubdirectory("lanefire-baddata-").FullName;

        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(GameDll());
        foreach (var a in new[] { "--headless", "--frames", "5", "--data-dir", data }) psi.ArgumentList.Add(a);
        psi.Environment["LANEFIRE_ASSETS"] = assets;
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEnd();
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();

        Assert.NotEqual(0, p.ExitCode);
        Assert.Contains(message, stderr);
        var log = File.ReadAllText(Path.Combine(data, "lanefire.log"));
        Assert.DoesNotContain("scene 0 loaded", log);
    }
}
