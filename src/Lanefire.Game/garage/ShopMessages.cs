using System.Collections;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// A shop's message panels, of which the newest is the one seen: showing a panel hides the others at once. A panel
/// hidden that way also drops its pending hide routines, so that showing it again gives it its full second.
/// </summary>
internal sealed class ShopMessages
{
    private readonly Behaviour shop;
    private readonly GameObject[] panels;
    private readonly List<(GameObject Panel, Routine Hide)> pending = [];

    public ShopMessages(Behaviour shop, params GameObject[] panels)
    {
        this.shop = shop;
        this.panels = panels;
    }

    /// <summary>Shows <paramref name="panel"/> and starts its hide routine; every other panel goes at once.</summary>
    public void Show(GameObject panel, IEnumerator hide)
    {
        pending.RemoveAll(p => p.Hide.IsDone);
        foreach (var other in panels)
        {
            if (other == panel) continue;
            other.SetActive(false);
            foreach (var p in pending)
                if (p.Panel == other) shop.StopRoutine(p.Hide);
        }
        pending.RemoveAll(p => p.Panel != panel);
        panel.SetActive(true);
        pending.Add((panel, shop.StartRoutine(hide)));
    }
}
