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
        scoreInt = Store.GetFloat("playerNewDistance", 0f);
        newCoinsInt = Store.GetFloat("playerNewCoins", 0f);
        newKillsInt = Store.GetFloat("playerNewKills", 0f);
        highscoreInt = Store.GetFloat("playerBestDistance", 0f);
        totalCoinsInt = Store.GetFloat("playerTotalCoins", 0f);
        totalKillsInt = Store.GetFloat("playerTotalKills", 0f);
        newCoins!.Text = Shown(newCoinsInt);
        newKills!.Text = Shown(newKillsInt);
        newScore!.Text = Shown(scoreInt);
        totalCoins!.Text = Shown(totalCoinsInt);
        totalKills!.Text = Shown(totalKillsInt);
        highScore!.Text = Shown(highscoreInt);

        gun1 = Store.GetInt("gun1Bool", 0);
        gun2 = Store.GetInt("gun2Bool", 0);
        gun3 = Store.GetInt("gun3Bool", 0);
        gun4 = Store.GetInt("gun4Bool", 0);

        // The run's end writes a best only when beaten, so equal means a new best or an exact tie.
        if (scoreInt == highscoreInt)
        {
            Store.SetFloat("playerTotalDistance", scoreInt);
            newHighScore!.SetActive(true);
        }

        AnnounceGun(200f, gun1, "gun1Bool");
        AnnounceGun(300f, gun2, "gun2Bool");
        AnnounceGun(500f, gun3, "gun3Bool");
        AnnounceGun(600f, gun4, "gun4Bool");
    }

    private void AnnounceGun(float threshold, int flag, string key)
    {
        if (scoreInt > threshold && flag == 0)
        {
            newGun!.SetActive(true);
            Store.SetInt(key, 1);
        }
    }

    /// <summary>A number as the screens show it: whole numbers without a point, others with the digits they need.</summary>
    public static string Shown(float value) => NumberText.Of(value);
}
