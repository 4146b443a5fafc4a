using Lanefire.Engine;

namespace Lanefire.Autoplay;

/// <summary>
/// The land shop: the ring opens on the first land; the bot steps right to the land it wants (one to buy, else the
/// one it owns and has played least) and presses select: a first press buys a land not owned, the next one chooses
/// it and goes back to the title. Without a wish it leaves by the way back.
/// </summary>
internal sealed class LandShopPlayer(AutoplayBot bot) : IScenePlayer
{
    private int target;
    private int stepsLeft;
    private int presses;

    public void Enter(Runtime rt)
    {
        target = LandPlan.Wanted(rt, bot.Coverage);
        stepsLeft = target - 1;
        presses = 0;
        bot.Say(rt, $"looking for land {target}");
    }

    public void Act(Runtime rt, int frame)
    {
        if (bot.SceneFrames < 30) return;
        if (stepsLeft > 0)
        {
            if (bot.Tap(rt, frame, "ArrowRight", 20)) stepsLeft--;
            else bot.Wait(frame, 10);
            return;
        }
        // Two presses at most: buy, then choose; a land it cannot pay for leaves it with the way back.
        if (presses < 2 && (presses == 0 || LandPlan.Owned(rt, target)))
        {
            presses++;
            if (bot.Tap(rt, frame, "selectLand", 40)) return;
        }
        if (!bot.TapWayBack(rt, frame)) bot.Wait(frame, 20);
    }
}
