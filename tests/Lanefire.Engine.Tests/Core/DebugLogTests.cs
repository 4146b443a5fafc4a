/*
 * Checks that the log keeps the latest frame's lines apart while its file collects them all, with
 * a Talker that writes in each Update and warns in frame 2.
 */
namespace Lanefire.Engine.Tests.Core;

public sealed class DebugLogTests : IDisposable
{
    private readonly string file = Path.Combine(Path.GetTempPath(), "lanefire-log-" + Guid.NewGuid().ToString("N") + ".txt");

    public void Dispose()
    {
        // File.Delete does nothing when the file is absent, so it doesn't matter whether an .old
        // file was made.
        File.Delete(file);
        File.Delete(file + ".old");
    }

    private sealed class Talker : Behaviour
    {
        public override void Update()
        {
            Log.Write($"frame {Time.FrameCount}");
            if (Time.FrameCount == 2) Log.Warning("low health");
        }
    }

    [Fact]
    public void Lines_are_kept_for_the_frame_that_wrote_them_and_written_to_the_log_file()
    {
        // The runtime is disposed before the file is read, so the log has finished with it.
        using (var rt = new Runtime(new RuntimeOptions { LogFile = file }))
        {
            rt.Scenes.Register(1, w => TestScene.Add<Talker>(w, "t"));
            rt.Scenes.LoadNow(1);
            rt.RunFrames(2);
            Assert.Equal(["frame 2", "warning: low health"], rt.Log.LinesThisFrame);
        }
        Assert.Equal(["engine: scene 1 loaded", "frame 1", "frame 2", "warning: low health"], File.ReadAllLines(file));
    }
}
