using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Shows the coin and kill balances, read every frame, and again the moment either is written: a purchase on the
/// same screen shows in the frame it is made, whichever of the screen's behaviours runs first.
/// </summary>
public class getCurrency : Behaviour
{
    public float killsFloat;
    public float coinsFloat;
    public TextLabel? coins;
    public TextLabel? kills;

    private float shownKills = float.NaN, shownCoins = float.NaN;

    public override void Start() => Store.Written += OnWritten;

    public override void OnRemoved() => Store.Written -= OnWritten;

    public override void Update()
    {
        killsFloat = Store.Get(SavedKeys.PlayerTotalKills);
        coinsFloat = Store.Get(SavedKeys.PlayerTotalCoins);
        // Only a changed balance is formatted again.
        if (!killsFloat.Equals(shownKills)) { kills!.Text = gameOver.Shown(killsFloat); shownKills = killsFloat; }
        if (!coinsFloat.Equals(shownCoins)) { coins!.Text = gameOver.Shown(coinsFloat); shownCoins = coinsFloat; }
    }

    private void OnWritten(string key)
    {
        // Thrown from here, a fault would stop the purchase that wrote the key.
        if (coins is null || kills is null || !IsActiveAndEnabled) return;
        if (key == SavedKeys.PlayerTotalKills.Name || key == SavedKeys.PlayerTotalCoins.Name) Update();
    }
}
