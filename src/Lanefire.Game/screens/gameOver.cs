using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The results screen: the run just finished beside the balances and the best distance, a new-best notice, and a
/// new-gun notice the first time a run passes each gun's distance (the flags make each notice appear once).
/// </summary>
public class gameOver : Behaviour
{
    public TextLabel? newCoins;
    public TextLabel? newScore;
    public TextLabel? newKills;
    public TextLabel? totalCoins;
    public TextLabel? highScore;
    public TextLabel? totalKills;
    public GameObject? newHighScore;
    public GameObject? newGun;
    public float scoreInt;
    public float newCoinsInt;
    public float newKillsInt;
    public float highscoreInt;
    public float totalCoinsInt;
    public float totalKillsInt;
    public int gun1;
    public int gun2;
    public int gun3;
    public int gun4;

    public override void Start()
    {
        scoreInt = Store.Get(SavedKeys.PlayerNewDistance);
        newCoinsInt = Store.Get(SavedKeys.PlayerNewCoins);
        newKillsInt = Store.Get(SavedKeys.PlayerNewKills);
        highscoreInt = Store.Get(SavedKeys.PlayerBestDistance);
        totalCoinsInt = Store.Get(SavedKeys.PlayerTotalCoins);
        totalKillsInt = Store.Get(SavedKeys.PlayerTotalKills);
        newCoins!.Text = Shown(newCoinsInt);
        newKills!.Text = Shown(newKillsInt);
        newScore!.Text = Shown(scoreInt);
        totalCoins!.Text = Shown(totalCoinsInt);
        totalKills!.Text = Shown(totalKillsInt);
        highScore!.Text = Shown(highscoreInt);

        gun1 = Store.Get(SavedKeys.Gun1Bool);
        gun2 = Store.Get(SavedKeys.Gun2Bool);
        gun3 = Store.Get(SavedKeys.Gun3Bool);
        gun4 = Store.Get(SavedKeys.Gun4Bool);

        // The run's end writes a best only when beaten, so equal means a new best or an exact tie.
        if (scoreInt == highscoreInt)
        {
            Store.Set(SavedKeys.PlayerTotalDistance, scoreInt);
            newHighScore!.SetActive(true);
        }

        AnnounceGun(200f, gun1, SavedKeys.Gun1Bool);
        AnnounceGun(300f, gun2, SavedKeys.Gun2Bool);
        AnnounceGun(500f, gun3, SavedKeys.Gun3Bool);
        AnnounceGun(600f, gun4, SavedKeys.Gun4Bool);
    }

    private void AnnounceGun(float threshold, int flag, IntKey key)
    {
        if (scoreInt > threshold && flag == 0)
        {
            newGun!.SetActive(true);
            Store.Set(key, 1);
        }
    }

    /// <summary>A number as the screens show it: whole numbers without a point, others with the digits they need.</summary>
    public static string Shown(float value) => NumberText.Of(value);
}
