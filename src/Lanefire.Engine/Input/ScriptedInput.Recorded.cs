using System.Globalization;
using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// The events a recorded session adds to the script (see <see cref="InputRecorder"/>): "pointer X Y [down|up]"
/// moves the pointer and sets its button, "keydown NAME" and "keyup NAME" hold and let go of a key or gamepad
/// button, "focus lost" says the window lost the focus, "log TEXT" writes a line the recorded source wrote to the
/// log (the bot's notes), and "dt SECONDS" is the length of that frame and the ones after it (a replay runs them so).
/// </summary>
public sealed partial class ScriptedInput
{
    private readonly List<(int Frame, float Seconds)> frameTimes = new();
    private int frameTimeIndex;

    /// <summary>The script sets frame lengths (a recorded session).</summary>
    public bool HasFrameTimes => frameTimes.Count > 0;

    /// <summary>The length of frame <paramref name="frame"/>: the last "dt" at or before it, 1/60 s before any.</summary>
    public float FrameTime(int frame)
    {
        if (frameTimeIndex > 0 && frameTimes[frameTimeIndex - 1].Frame > frame) frameTimeIndex = 0;
        while (frameTimeIndex < frameTimes.Count && frameTimes[frameTimeIndex].Frame <= frame) frameTimeIndex++;
        return frameTimeIndex == 0 ? 1f / 60f : frameTimes[frameTimeIndex - 1].Seconds;
    }

    private bool AddRecordedEvent(int frame, string[] p, string line)
    {
        void Args(int least, int most, string usage)
        {
            if (p.Length < least + 2 || p.Length > most + 2) throw new FormatException($"expected {p[1]} {usage}");
        }
        switch (p[1])
        {
            case "pointer":
                Args(2, 3, "X Y [down|up]");
                bool? down = p.Length > 4 ? p[4] switch
                {
                    "down" => true,
                    "up" => false,
                    _ => throw new FormatException($"pointer X Y down|up, not '{p[4]}'"),
                } : null;
                Pointer(frame, F(p[2]), F(p[3]), down);
                return true;
            case "keydown":
                Args(1, 1, "NAME");
                KeyLevel(frame, ParseKey(p[2]), true);
                return true;
            case "keyup":
                Args(1, 1, "NAME");
                KeyLevel(frame, ParseKey(p[2]), false);
                return true;
            case "focus":
                if (p.Length < 3 || p[2] != "lost") throw new FormatException("expected 'focus lost'");
                FocusLost(frame);
                return true;
            case "log":
                // The text as it stands after "FRAME log ", spaces and all.
                int at = line.IndexOf(" log ", StringComparison.Ordinal);
                var text = at < 0 ? "" : line[(at + " log ".Length)..];
                At(frame, rt => rt.Log.Write(text));
                return true;
            case "dt":
                Args(1, 1, "SECONDS");
                if (!float.TryParse(p[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds) || !(seconds >= 0f)) throw new FormatException("a frame time is a number of seconds, 0 or more");
                FrameTime(frame, seconds);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Moves the pointer (and presses or lets go of its button when <paramref name="down"/> is given); no touch.</summary>
    public ScriptedInput Pointer(int frame, float x, float y, bool? down = null)
    {
        var at = new Vector2(x, y);
        At(frame, rt =>
        {
            pointer = at;
            rt.Input.SetPointer(at, down ?? rt.Input.PointerHeld);
        });
        return this;
    }

    /// <summary>Holds (or lets go of) a key from this frame on.</summary>
    public ScriptedInput KeyLevel(int frame, Key key, bool held)
    {
        At(frame, rt => rt.Input.SetKey(key, held));
        return this;
    }

    public ScriptedInput FocusLost(int frame)
    {
        At(frame, rt => rt.Input.LoseFocus());
        return this;
    }

    public ScriptedInput FrameTime(int frame, float seconds)
    {
        int i = frameTimes.FindLastIndex(t => t.Frame <= frame) + 1;
        frameTimes.Insert(i, (frame, seconds));
        return this;
    }
}
