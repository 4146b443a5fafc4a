using System.Collections;
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Ads;

namespace Lanefire.Game;

/// <summary>
/// The car's health. Contact with a police car, a SWAT vehicle, a passing car or a helicopter bomb costs a point;
/// while more than one point was left the car also blinks and ignores every contact for 1 s. Coins, hearts and
/// ammunition only play their sounds here. What happens at zero health is in PlayerDamage.GameOver.cs.
/// </summary>
public partial class PlayerDamage : Behaviour, IVideoAdListener
{
    public string myPlacementId = "rewardedVideo";
    public GameObject? saveMe;
    public GameObject? watchVideo;
    public GameObject? quit;
    public GameObject? network;
    /// <summary>Hit points; whole numbers in practice. No upper bound here (hearts heal only up to the car's full health).</summary>
    public float health;
    public HeartLoader? heartloader;
    /// <summary>A heart pickup whose <see cref="HeartLoader.starthealth"/> is added every frame at health 2 or less.</summary>
    public GameObject? heartLife;
    public float newDistance;
    public float newKills;
    public float newCoins;
    public float bestDistance;
    public float bestKills;
    public float bestCoins;
    public float totalDistance;
    public float totalCoins;
    public float totalKills;
    public MeshRenderer? renderer;
    public AudioClip? coinSound;
    public AudioClip? explosionSound;
    public AudioClip? reloadSound;
    public AudioClip? lowHealth;
    public SoundSource? audioSourceCoins;
    public SoundSource? audioSourceExplosion;
    public SoundSource? audioSourceReload;
    public SoundSource? audioSourceLowHealth;
    public GameObject? maincanvas;
    public Transform? distanceObject;
    public TextLabel? distance;
    public Vector3 currentPos;
    public Vector3 deathPos;
    public BoxVolume? boxcollider;
    public Camera? cam;
    /// <summary>Revives used in this run: 0 or 1.</summary>
    public int died;
    /// <summary>What cost the last point of health (at zero health, what ended the run); the panel says it.</summary>
    public RunEndCause LastBlow { get; set; }

    // Declared for the advert services but not read by any step.
    public object? interstitial;
    public IRewardedAd? rewardedAd;
    public string? adUnitId;
    public double rewardAmount;
    public bool adClosed;
    public bool adFailed;
    public bool diedtwice;
    public bool paused;

    private PowerUpTimers? powerUps;

    public override void Start()
    {
        // A car template cannot name the scene's camera, so the run camera is the scene's main camera.
        cam ??= Camera.Main(World!);

        VideoAds.AddListener(this);
        deathPos = new Vector3(0f, 4.5f, -3f);

        saveMe = Find("saveMe");
        watchVideo = Find("watchVideo");
        quit = Find("quit");
        network = Find("networkIsUnableToLoad");
        saveMe!.SetActive(false);
        watchVideo!.SetActive(false);
        quit!.SetActive(false);
        network!.SetActive(false);

        audioSourceCoins = GameObject.GetComponent<SoundSource>(0);
        audioSourceExplosion = GameObject.GetComponent<SoundSource>(3);
        audioSourceReload = GameObject.GetComponent<SoundSource>(4);
        audioSourceLowHealth = GameObject.GetComponent<SoundSource>(5);

        heartloader = heartLife!.GetComponent<HeartLoader>();

        bestDistance = Store.Get(SavedKeys.PlayerBestDistance);
        bestCoins = Store.Get(SavedKeys.PlayerBestCoins);
        bestKills = Store.Get(SavedKeys.PlayerBestKills);
        totalDistance = Store.Get(SavedKeys.PlayerTotalDistance);
        totalCoins = Store.Get(SavedKeys.PlayerTotalCoins);
        totalKills = Store.Get(SavedKeys.PlayerTotalKills);

        died = 0;

        maincanvas = FindWithTag("maincanvas");
        distanceObject = maincanvas!.Transform.Find("distance");
        distance = distanceObject!.GameObject.GetComponent<TextLabel>();

        boxcollider = GameObject.GetComponent<BoxVolume>();
        powerUps = PowerUpTimers.Of(this);
    }

    public override void Update()
    {
        if (health >= 2f && audioSourceLowHealth!.IsPlaying) audioSourceLowHealth.Stop();
        Death();
        // With the heart template's starthealth of 0 this adds nothing; any other value would heal every frame.
        if (health <= 2f) health += heartloader!.starthealth;
    }

    public override void OnSolidContact(Contact contact)
    {
        var tag = contact.OtherTag;
        if (tag == "Enemy") Hit(RunEndCause.PoliceCar);
        if (tag == "Swat") Hit(RunEndCause.SwatVan);
        if (tag == "PassingCar") Hit(RunEndCause.CrossingCar);
        if (tag == "HelicopterBomb") Hit(RunEndCause.Bomb);
        if (tag == "BronzeCoin") CoinSound();
        if (tag == "SilverCoin") CoinSound();
        if (tag == "GoldCoin") CoinSound();
        if (tag == "Health") audioSourceReload!.PlayOneShot(reloadSound);
        if (tag == "Reload") audioSourceReload!.PlayOneShot(reloadSound);
    }

    private void Hit(RunEndCause cause)
    {
        // A shield takes the hit in the car's place.
        if (powerUps?.TakeHit() == true) return;
        LastBlow = cause;
        if (health > 1f)
        {
            boxcollider!.Enabled = false;
            StartRoutine(boxColliderOnReg());
            StartRoutine(Flasher(0.15f, 0.1f));
            audioSourceExplosion!.PlayOneShot(explosionSound);
        }
        health -= 1f;
        // The low-health sound is the source's own clip (not a one-shot) so that it can be stopped on healing.
        if (health == 1f)
        {
            audioSourceLowHealth!.Clip = lowHealth;
            audioSourceLowHealth.Play();
        }
    }

    // A new coin restarts the coin sound rather than overlapping it.
    private void CoinSound()
    {
        audioSourceCoins!.Clip = coinSound;
        audioSourceCoins.Play();
    }

    /// <summary>Collision back on after 1 s of scaled time.</summary>
    public IEnumerator boxColliderOnReg()
    {
        yield return new WaitSeconds(1f);
        boxcollider!.Enabled = true;
    }

    /// <summary>
    /// Blinks the body: one toggle per blink, each taking one frame time off <paramref name="duration"/>, so the
    /// number of toggles follows the frame rate (9 at 60 frames per second for 0.15). Always ends visible.
    /// </summary>
    public IEnumerator Flasher(float duration, float blinktime)
    {
        // One wait for every blink: it only says how long, and that never changes.
        var blink = new WaitSeconds(blinktime);
        while (duration > 0f)
        {
            duration -= Time.DeltaTime;
            renderer!.Enabled = !renderer.Enabled;
            yield return blink;
        }
        renderer!.Enabled = true;
    }
}
