using System.Text;
using Lanefire.Host;
using Lanefire.Game;

namespace Lanefire.Host.Tests;

/// <summary>A seeded run long enough for power-ups and set pieces, and taken on to the late run where the set pieces
/// grow, plays the same game twice over, to the bit.</summary>
public sealed class SetPieceRepeatTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("lanefire-setpieces-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    private (string Log, string World, string Late) Play(string name)
    {
        var data = Path.Combine(root, name);
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "progress.json"), """{"int": {"firstTime": 1, "playerInt": 31, "playerGun": 2, "landInt": 1}, "float": {}}""");
        using var boot = GameBoot.Start(new GameOptions { Headless = true, Seed = 11, Scene = 1, Autoplay = true, DataDir = data });
        var rt = boot.Runtime;
        var world = new StringBuilder();
        int linesAtJump = 0;
        for (int frame = 0; frame < 60 * 200; frame++)
        {
            rt.Frame(1f / 60f);
            // Kept alive (the same in both runs), so the run goes far enough for the set pieces.
            if (rt.World.FindWithTag("Player")?.GetComponent<PlayerDamage>() is { health: < 3f } damage) damage.health = 3f;
            // Two minutes in, the road jumps on to 3 km, where the mix leans to the gunship and it grows.
            if (frame == 60 * 120 && rt.World.Find("Constant")?.GetComponent<Constant>() is { } road)
            {
                road.currentTime += LateMetres;
                linesAtJump = rt.Log.Lines.Count;
            }
            if (frame % 30 != 0) continue;
            foreach (var o in rt.World.Objects)
                world.Append(o.Name).Append(' ').Append(BitConverter.SingleToInt32Bits(o.Transform.Position.X)).Append(' ')
                     .Append(BitConverter.SingleToInt32Bits(o.Transform.Position.Z)).Append('\n');
        }
        return (string.Join("\n", rt.Log.Lines), world.ToString(), string.Join("\n", rt.Log.Lines.Skip(linesAtJump)));
    }

    private const float LateMetres = 3000f;

    [Fact]
    public void Two_seeded_runs_with_power_ups_and_set_pieces_play_the_same_game()
    {
        var first = Play("a");
        var second = Play("b");
        Assert.Contains("set piece:", first.Log);
        Assert.Contains("set piece:", first.Late);
        Assert.Contains("powerUp_", first.World);
        Assert.Equal(first.Log, second.Log);
        Assert.Equal(first.World, second.World);
    }
}
