using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Shows the coin and kill balances, read every frame so that a purchase on the same screen shows at once.</summary>
public class getCurrency : Behaviour
{
    public float killsFloat;
    public float coinsFloat;
    public TextLabel? coins;
    public TextLabel? kills;

    private float shownKills = float.NaN, shownCoins = float.NaN;

    public override void Update()
    {
        killsFloat = Store.GetFloat("playerTotalKills");
        coinsFloat = Store.GetFloat("playerTotalCoins");
        // Only a changed balance is formatted again.
        if (!killsFloat.Equals(shownKills)) { kills!.Text = gameOver.Shown(killsFloat); shownKills = killsFloat; }
        if (!coinsFloat.Equals(shownCoins)) { coins!.Text = gameOver.Shown(coinsFloat); shownCoins = coinsFloat; }
    }
}
