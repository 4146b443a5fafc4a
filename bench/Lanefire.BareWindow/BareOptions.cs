/*
 * Folds the arguments, left to right, into an immutable record that starts from defaults; one
 * unusable argument makes the whole result null, on which the program prints its usage and exits
 * with 2.
 */
namespace Lanefire.BareWindow;

/// <summary>The bare loop's command line, named as the game's own window options are.</summary>
internal sealed record BareOptions(int Width, int Height, int Frames, bool Uncapped, bool GlFinish, string? FrameTimes)
{
    public static BareOptions? Parse(string[] args)
    {
        var o = new BareOptions(1280, 720, 2400, false, false, null);
        for (int i = 0; i < args.Length; i++)
        {
            // Null after the last argument, which fails every guard below, so a trailing "--width"
            // is rejected.
            string? next = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                // A failed guard falls to default: "--width 0" returns null. The extra i++ skips
                // the consumed value.
                case "--width" when int.TryParse(next, out int w) && w > 0: o = o with { Width = w }; i++; break;
                case "--height" when int.TryParse(next, out int h) && h > 0: o = o with { Height = h }; i++; break;
                case "--frames" when int.TryParse(next, out int n) && n > 0: o = o with { Frames = n }; i++; break;
                case "--frame-times" when next is not null: o = o with { FrameTimes = next }; i++; break;
                case "--uncapped": o = o with { Uncapped = true }; break;
                case "--gl-finish": o = o with { GlFinish = true }; break;
                default: return null;
            }
        }
        return o;
    }
}
