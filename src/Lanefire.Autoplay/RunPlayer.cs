using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Autoplay;

/// <summary>
/// Drives a run: keeps out of the lanes where opponents and bombs come, steers toward coins and pickups, fires at
/// police and SWAT ahead in its lane, pauses once in a while, and at the game-over panel takes the revive or quits.
/// </summary>
internal sealed class RunPlayer(AutoplayBot bot) : IScenePlayer
{
    private static readonly float[] Lanes = { -5f, -2.5f, 0f, 2.5f, 5f };
    private static readonly string[] Dangers = { "Enemy", "Swat", "PassingCar", "HelicopterBomb" };
    private static readonly (string tag, float value)[] Goodies = { ("GoldCoin", 3f), ("SilverCoin", 2f), ("BronzeCoin", 1f), ("Health", 4f), ("Reload", 3f), ("PowerUp", 5f) };
    private const float LookAhead = 120f;
    /// <summary>Units a second a passing car crosses the road at.</summary>
    private const float CrossingPace = 5f;
    /// <summary>The road's pace (units a second) taken for a crossing car seen for the first time.</summary>
    private const float AssumedRoadPace = 40f;

    private readonly Dictionary<GameObject, (float z, int frame)> seen = new();
    private readonly CarefulAim aim = new();

    private int pauseAt;
    private int pausedAt = -1;
    private bool revived;
    private int recklessAfter;

    public void Enter(Runtime rt)
    {
        revived = false;
        pausedAt = -1;
        seen.Clear();
        aim.Clear();
        if (bot.Careful)
        {
            pauseAt = int.MaxValue;
            recklessAfter = int.MaxValue;
            return;
        }
        // The first run always pauses once, so that the pause menu is seen early; later ones now and then.
        // A demo never pauses: it is there to be watched.
        bool pause = !bot.Demo && (!bot.Coverage.Has(BotCoverage.PauseMenu) || bot.Rng.NextDouble() < 0.35);
        pauseAt = pause ? 400 + bot.Rng.Next(1200) : int.MaxValue;
        // After a while the bot stops dodging and drives into trouble, so that runs end the way a player's do.
        recklessAfter = 2400 + bot.Rng.Next(3600);
    }

    public void Act(Runtime rt, int frame)
    {
        if (GameOverPanel(rt, frame)) return;
        if (pausedAt >= 0)
        {
            if (frame - pausedAt > 45)
            {
                // Resume, or (rarely) leave the run from the pause menu.
                bool quit = bot.Rng.NextDouble() < 0.1;
                if (bot.ClickGuiButton(rt, frame, rt.Texts.Get(quit ? "pause.quit" : "pause.play")))
                {
                    bot.Say(rt, quit ? "leaving the run from the pause menu" : "resuming");
                    pausedAt = -1;
                }
                else bot.Wait(frame, 10);
            }
            return;
        }
        if (bot.SceneFrames >= pauseAt)
        {
            pauseAt = int.MaxValue;
            if (bot.Tap(rt, frame, "pause", 10)) { pausedAt = frame; bot.Say(rt, "pausing"); return; }
        }
        if (bot.SceneFrames < 185) { bot.Wait(frame, 5); return; }
        Drive(rt, frame);
    }

    /// <summary>At zero health the panel shows "watchVideo" and "quit": revive once in a while, else quit.</summary>
    private bool GameOverPanel(Runtime rt, int frame)
    {
        if (rt.World.Find("quit") is null) return false;
        bool network = rt.World.Find("networkIsUnableToLoad") is not null;
        if (!revived && !bot.Careful && !network && bot.Rng.NextDouble() < 0.5)
        {
            revived = true;
            bot.Say(rt, "watching the video to carry on");
            if (bot.Tap(rt, frame, "watchVideo", 90)) return true;
        }
        bot.Say(rt, "quitting the run");
        bot.Tap(rt, frame, "quit", 60);
        return true;
    }

    private void Drive(Runtime rt, int frame)
    {
        var player = rt.World.FindWithTag("Player");
        if (player is null) { bot.Wait(frame, 10); return; }
        var p = player.Transform.Position;
        int lane = NearestLane(p.X);
        // Still sliding between lanes: wait until the car sits on one.
        if (MathF.Abs(Lanes[lane] - p.X) > 0.05f) { bot.Wait(frame, 3); return; }

        Span<float> danger = stackalloc float[5];
        Span<float> value = stackalloc float[5];
        danger.Fill(float.MaxValue);
        bool targetAhead = false, trafficAhead = false;
        GameObject? target = null;
        float targetAt = 0f;
        var objects = rt.World.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.ActiveInHierarchy) continue;
            var at = o.Transform.Position;
            float ahead = at.Z - p.Z;
            if (ahead < -1f || ahead > LookAhead) continue;
            // Passing cars cost kills and coins when shot: never fire while one is about.
            if (o.Tag == "PassingCar" && ahead < 80f && MathF.Abs(at.X - p.X) < 6f) trafficAhead = true;
            if (o.Tag == "PassingCar")
            {
                CrossingDanger(o, at, ahead, frame, danger);
                continue;
            }
            int l = NearestLane(at.X);
            if (MathF.Abs(Lanes[l] - at.X) > 1.6f) continue;
            if (Array.IndexOf(Dangers, o.Tag) >= 0)
            {
                danger[l] = MathF.Min(danger[l], ahead);
                if (l == lane && o.Tag is "Enemy" or "Swat" && ahead > 6f) targetAhead = true;
            }
            if (bot.Careful && l == lane && (target is null || ahead < targetAt) && CarefulAim.SwipesFor(o) > 0)
            {
                target = o;
                targetAt = ahead;
            }
            foreach (var (tag, v) in Goodies)
                if (o.Tag == tag) value[l] += v / (1f + ahead * 0.05f);
        }

        if (bot.Careful)
        {
            if (target is not null && !trafficAhead && CarefulAim.Loaded(rt) && aim.Fire(target, targetAt, frame))
            {
                bot.Swipe(frame, "up", 8);
                return;
            }
        }
        else if (targetAhead && !trafficAhead && bot.SceneFrames <= recklessAfter && bot.Rng.NextDouble() < 0.6)
        {
            bot.Swipe(frame, "up", 8);
            return;
        }
        int best = lane;
        bool reckless = bot.SceneFrames > recklessAfter;
        float bestScore = Score(lane, danger, value, reckless) + 0.5f;
        // The lane to the left, then the one to the right.
        for (int n = lane - 1; n <= lane + 1; n += 2)
        {
            if (n < 0 || n > 4) continue;
            float s = Score(n, danger, value, reckless);
            if (s > bestScore) { best = n; bestScore = s; }
        }
        if (best != lane) bot.Swipe(frame, best < lane ? "left" : "right", 8);
        else if (!bot.Careful && !trafficAhead && bot.Rng.NextDouble() < 0.05) bot.Swipe(frame, "up", 8);
        else bot.Wait(frame, 4);
    }

    /// <summary>
    /// A crossing car is a danger to the lanes it will cover when it comes level with the car: where it will be by
    /// then follows from its sideways pace and the road's pace, read off its own move since it was last seen.
    /// </summary>
    private void CrossingDanger(GameObject car, Vector3 at, float ahead, int frame, Span<float> danger)
    {
        float roadPace = AssumedRoadPace;
        if (seen.TryGetValue(car, out var last) && frame > last.frame && last.z > at.Z)
            roadPace = (last.z - at.Z) * 60f / (frame - last.frame);
        seen[car] = (at.Z, frame);
        // Cars that have left the road are never looked up again: forgotten, so the map stays as small as the road.
        if (seen.Count >= 64)
            foreach (var gone in seen.Keys)
                if (gone.IsRemoved) seen.Remove(gone);
        float level = at.X - car.Transform.Forward.X * CrossingPace * MathF.Max(ahead, 0f) / roadPace;
        for (int k = 0; k < Lanes.Length; k++)
        {
            // Between its own length across and the car's width: this close the two touch.
            if (MathF.Abs(Lanes[k] - level) < 3.2f) danger[k] = MathF.Min(danger[k], ahead * 0.3f);
        }
    }

    private static float Score(int lane, Span<float> danger, Span<float> value, bool reckless)
    {
        float d = danger[lane];
        float threat = d == float.MaxValue ? 0f : 100f / (1f + d);
        return reckless ? threat : value[lane] - threat;
    }

    private static int NearestLane(float x)
    {
        int best = 0;
        for (int i = 1; i < Lanes.Length; i++)
            if (MathF.Abs(Lanes[i] - x) < MathF.Abs(Lanes[best] - x)) best = i;
        return best;
    }
}
