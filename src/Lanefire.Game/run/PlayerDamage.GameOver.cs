using System.Collections;
using System.Globalization;
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Ads;

namespace Lanefire.Game;

/// <summary>
/// The car at zero health: the run freezes and the game-over panel offers a rewarded video (one revive per run)
/// or quitting. Quitting, or a second death, saves the run's results, tries an interstitial and opens the results.
/// </summary>
public partial class PlayerDamage
{
    private const int ResultsScene = 7;
    /// <summary>The network notice is shown in real time, because the run is frozen while it is up.</summary>
    private const float NetworkNoticeSeconds = 2f;

    /// <summary>
    /// Whether the run is over: from zero health on, while the panel is up (or the results are on their way), until
    /// a revive. Only the panel's own buttons lead on from here.
    /// </summary>
    public bool RunIsOver => health <= 0f;

    /// <summary>The per-frame game-over check; nothing while health is above 0.</summary>
    public void Death()
    {
        if (health > 0f) return;
        // A revive gives back the run's own view: the camera as it was before the panel moved it. (The car's x would
        // leave the view off-centre for the rest of the run after a death in an outer lane.)
        if (!saveMe!.ActiveSelf) currentPos = cam!.Transform.Position;
        if (died == 1)
        {
            gameOverPage();
            Scenes.Load(ResultsScene);
            return;
        }
        if (died != 0) return;

        cam!.Transform.Position = deathPos;
        Time.TimeScale = 0f;
        saveMe!.SetActive(true);
        watchVideo!.SetActive(true);
        quit!.SetActive(true);

        var chosen = PanelKeyChoice();
        if (chosen is null)
        {
            if (Input.TouchCount == 0 || Input.GetTouch(0).Phase != TouchPhase.Began) return;
            if (!Physics.Raycast(Input.GetTouch(0).Position, out var hit)) return;
            chosen = hit.Object;
        }
        if (chosen == watchVideo)
        {
            Audio.MasterVolume = 0f;
            ShowRewardedVideo();
            cam.Transform.Position = currentPos;
        }
        if (chosen == quit)
        {
            gameOverPage();
            Scenes.Load(ResultsScene);
        }
    }

    /// <summary>Saves the run's results and balances, and the bests only where this run beat them.</summary>
    public void gameOverPage()
    {
        ShowInterstitialAd();
        Store.Set(SavedKeys.PlayerNewCoins, Constant.newCoins);
        Store.Set(SavedKeys.PlayerNewDistance, float.Parse(distance!.Text, NumberStyles.Float, CultureInfo.InvariantCulture));
        Store.Set(SavedKeys.PlayerNewKills, Constant.newEnemiesKilled);

        newCoins = Store.Get(SavedKeys.PlayerNewCoins);
        newDistance = Store.Get(SavedKeys.PlayerNewDistance);
        newKills = Store.Get(SavedKeys.PlayerNewKills);

        totalCoins = Store.Get(SavedKeys.PlayerTotalCoins) + newCoins;
        totalKills = Store.Get(SavedKeys.PlayerTotalKills) + newKills;
        Store.Set(SavedKeys.PlayerTotalCoins, totalCoins);
        Store.Set(SavedKeys.PlayerTotalKills, totalKills);

        // The bests compared are those read when the run started; an equal run is not a new best.
        if (newCoins > bestCoins) Store.Set(SavedKeys.PlayerBestCoins, newCoins);
        if (newDistance > bestDistance) Store.Set(SavedKeys.PlayerBestDistance, newDistance);
        if (newKills > bestKills) Store.Set(SavedKeys.PlayerBestKills, newKills);
        // Missions, achievements, the best runs and the daily best count the run once its results are saved.
        RunOutcome.Settle(Runtime);
    }

    public void ShowRewardedVideo()
    {
        if (VideoAds.IsReady(myPlacementId))
        {
            VideoAds.Show(myPlacementId);
            return;
        }
        network!.SetActive(true);
        StopRoutine(nameof(hideNetwork));
        StartRoutine(hideNetwork());
        Log.Write("Rewarded video is not ready at the moment! Please try again later!");
    }

    /// <summary>The same as <see cref="ShowRewardedVideo"/>, for a control in the scene data.</summary>
    public void UserChoseToWatchAd() => ShowRewardedVideo();

    public void ShowInterstitialAd()
    {
        if (VideoAds.IsReady())
        {
            VideoAds.Show();
            Audio.MasterVolume = 0f;
            return;
        }
        Log.Write("Interstitial ad not ready at the moment! Please try again later!");
    }

    /// <summary>The revive: 3 health whatever the car, a short blink, 1 s without contacts, the run goes on.</summary>
    public void rewardIsGood()
    {
        boxcollider!.Enabled = false;
        StartRoutine(boxColliderOn());
        StartRoutine(Flasher(0.2f, 0.1f));
        health = 3f;
        died += 1;
        Time.TimeScale = 1f;
        cam!.Transform.Position = currentPos;
        saveMe!.SetActive(false);
        watchVideo!.SetActive(false);
        quit!.SetActive(false);
        if (Store.Get(SavedKeys.SoundOn) == 0) Audio.MasterVolume = 1f;
    }

    /// <summary>Collision back on after 1 s of scaled time.</summary>
    public IEnumerator boxColliderOn()
    {
        yield return new WaitSeconds(1f);
        boxcollider!.Enabled = true;
    }

    /// <summary>Hides the network notice again; real time, since the run is frozen while the panel is up.</summary>
    public IEnumerator hideNetwork()
    {
        yield return new WaitRealSeconds(NetworkNoticeSeconds);
        network!.SetActive(false);
    }

    public override void OnRemoved()
    {
        if (Store.Get(SavedKeys.SoundOn) == 0) Audio.MasterVolume = 1f;
        VideoAds.RemoveListener(this);
    }

    // ---- the video-ad service's callbacks (on the game thread) ----
    public void OnAdReady(string placementId) { }

    public void OnAdDidStart(string placementId) { }

    public void OnAdDidError(string message) { }

    public void OnAdDidFinish(string placementId, AdResult result)
    {
        if (result == AdResult.Failed) Log.Warning("The ad did not finish due to an error.");
        // Any finished advert revives, but only while the panel is up: one revive per run.
        else if (result == AdResult.Finished && died == 0 && health <= 0f) rewardIsGood();
    }
}
