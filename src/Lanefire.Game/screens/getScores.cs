using Lanefire.Engine;
using Lanefire.Engine.Ads;

namespace Lanefire.Game;

/// <summary>The statistics screen: the best distance and the two balances; time runs again here, and a rewarded ad is loaded.</summary>
public class getScores : Behaviour
{
    public TextLabel? distance;
    public TextLabel? coins;
    public TextLabel? kills;
    public float distanceFloat;
    public float killsFloat;
    public float coinsFloat;
    public float landInt;
    public IRewardedAd? rewardedAd;

    private string distanceText = "", killsText = "", coinsText = "";

    public override void Start()
    {
        RewardedAds.Initialize(HandleInitCompleted);
        distanceFloat = Store.Get(SavedKeys.PlayerBestDistance);
        killsFloat = Store.Get(SavedKeys.PlayerTotalKills);
        coinsFloat = Store.Get(SavedKeys.PlayerTotalCoins);
        // The values do not change on this screen: format them once.
        distanceText = gameOver.Shown(distanceFloat);
        killsText = gameOver.Shown(killsFloat);
        coinsText = gameOver.Shown(coinsFloat);
        Time.TimeScale = 1f;
    }

    public override void Update()
    {
        distance!.Text = distanceText;
        kills!.Text = killsText;
        coins!.Text = coinsText;
    }

    /// <summary>The second service's completion callback; the status is not needed.</summary>
    public void HandleInitCompleted(AdInitStatus status) => RequestAndLoadRewardedAd();

    public void RequestAndLoadRewardedAd()
    {
        Log.Write("Requesting Reward");
        rewardedAd = RewardedAds.CreateRewardedAd(AdSettings.For(Runtime).StatisticsRewardedUnit);
        rewardedAd.Load(CreateAdRequest());
    }

    /// <summary>An ad request with no options.</summary>
    public AdRequest CreateAdRequest() => RewardedAds.BuildRequest();
}
