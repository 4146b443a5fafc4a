using System.Text.Json;

namespace Lanefire.Engine;

/// <summary>
/// A generated loop's score: what plays when, written with the synthesiser's instruments (<see cref="MusicVoices"/>).
/// The game supplies its own; a "music" recipe is rendered by it.
/// </summary>
public interface IMusicScore
{
    /// <summary>The loop's length in samples, known without making it.</summary>
    int SampleCount(JsonElement recipe);

    /// <summary>The loop's two channels, left and right, of one length; may take a noticeable moment (it runs on the thread pool).</summary>
    (float[] Left, float[] Right) Render(JsonElement recipe);
}
