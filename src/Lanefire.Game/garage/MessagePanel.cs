using System.Collections;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The shops' message panels are shown at once and hidden one second later by a routine of their shop. The second
/// is real time: a run quit from the pause menu leaves the time scale at 0, and a scaled wait would then keep a
/// panel on screen for good.
/// </summary>
internal static class MessagePanel
{
    public const float ShowSeconds = 1f;

    /// <summary>The body of every shop's hide routine: waits the panel's second of real time, then hides it.</summary>
    public static IEnumerator HideLater(GameObject panel)
    {
        yield return new WaitRealSeconds(ShowSeconds);
        panel.SetActive(false);
    }
}
