using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Desktop.Rendering.Effects;

/// <summary>
/// What a kill or a coin pays, shown where it was earned: "+1" or "+3" rising from the wreck in the kills' red, and
/// the coins' gold beside the car when coins come in. Worked out from the run's counts after each frame, only read.
/// </summary>
internal sealed class KillPopups
{
    public const float Seconds = 0.9f;
    public const float Rise = 2.4f;

    /// <summary>Coins picked up within this many seconds of a coin popup's start add up on it.</summary>
    public const float CoinsAddUp = 0.45f;

    public enum Kind { Kills, Coins }

    public readonly record struct Popup(Vector3 At, int Amount, Kind Kind, float Age, string Text);

    private readonly List<Popup> live = new();
    private float lastKills = -1f;
    private float lastCoins = -1f;

    public ListView<Popup> Live => new(live);

    /// <summary>Kills counted since the last frame and not yet shown at a wreck.</summary>
    public int PendingKills { get; private set; }

    public void Reset()
    {
        live.Clear();
        lastKills = -1f;
        lastCoins = -1f;
        PendingKills = 0;
    }

    /// <summary>Reads the run's kill count after a frame, before its wrecks are looked at.</summary>
    public void KillsCounted(float kills)
    {
        // A count that falls is a new run starting: nothing was earned.
        if (lastKills >= 0f && kills > lastKills + 0.5f) PendingKills += (int)MathF.Round(kills - lastKills);
        lastKills = kills;
    }

    /// <summary>Reads the run's coins after a frame; a rise shows beside <paramref name="car"/> (none: not shown).</summary>
    public void CoinsCounted(float coins, Vector3? car)
    {
        if (lastCoins >= 0f && coins > lastCoins + 0.5f && car is { } at)
        {
            int amount = (int)MathF.Round(coins - lastCoins);
            // A row of coins picked up one after another counts up on one popup instead of stacking many.
            int young = -1;
            for (int i = live.Count - 1; i >= 0 && young < 0; i--)
                if (live[i].Kind == Kind.Coins && live[i].Age < CoinsAddUp) young = i;
            if (young >= 0)
            {
                var p = live[young];
                amount += p.Amount;
                live[young] = p with { Amount = amount, Text = TextOf(amount, Kind.Coins) };
            }
            else live.Add(new Popup(at + new Vector3(0.9f, 1.6f, 0f), amount, Kind.Coins, 0f, TextOf(amount, Kind.Coins)));
        }
        lastCoins = coins;
    }

    /// <summary>A wreck blew up at <paramref name="at"/>: the kills counted for it rise from there. False: it counted none (rammed).</summary>
    public bool Wreck(Vector3 at)
    {
        if (PendingKills <= 0) return false;
        live.Add(new Popup(at + new Vector3(0f, 1.2f, 0f), PendingKills, Kind.Kills, 0f, TextOf(PendingKills, Kind.Kills)));
        PendingKills = 0;
        return true;
    }

    /// <summary>Ends the frame: kills with no wreck in sight (a set piece beaten) are let go.</summary>
    public void Advance(float dt)
    {
        PendingKills = 0;
        for (int i = live.Count - 1; i >= 0; i--)
        {
            var p = live[i] with { Age = live[i].Age + dt };
            if (p.Age >= Seconds) live.RemoveAt(i);
            else live[i] = p;
        }
    }

    /// <summary>The language the coins' popups are written in (English until the window hands the game's).</summary>
    public Texts? Words { get; set; }

    // Made once when the popup starts: drawn every frame, it would make garbage every frame.
    private string TextOf(int amount, Kind kind) => kind == Kind.Kills ? $"+{amount}"
        : Words?.Format(amount == 1 ? "popup.coin" : "popup.coins", ("n", NumberText.Of(amount))) ?? $"+{amount} coin{(amount == 1 ? "" : "s")}";

    public static string Text(in Popup p) => p.Text;

    /// <summary>How far the popup has risen (units) and how opaque it is, at its age.</summary>
    public static (float Up, float Alpha, float Scale) Shape(float age)
    {
        float k = age / Seconds;
        float up = Rise * (1f - (1f - k) * (1f - k));
        float alpha = k < 0.6f ? 1f : 1f - (k - 0.6f) / 0.4f;
        float scale = age < 0.1f ? 0.6f + 4f * age * 1.1f : 1f;
        return (up, alpha, MathF.Min(scale, 1.1f));
    }
}
