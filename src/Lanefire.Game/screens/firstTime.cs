using System.Collections;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The first-run hint on the title screen: shown, with its arrow blinking, until the help pages have been read.
/// It also wakes the video-ad service, which the run's revive and interstitial rely on.
/// </summary>
public class firstTime : Behaviour
{
    public int firsttime;
    public GameObject? plane;
    public GameObject? arrow;
    public static bool firsttimeBool;
    public UiImage? renderer;
    private string gameId = "";
    private bool testMode = false;

    public override void Awake()
    {
        gameId = AdSettings.For(Runtime).GameId;
    }

    public override void Start()
    {
        VideoAds.Initialize(gameId, testMode);
        firsttime = Store.Get(SavedKeys.FirstTime);
        if (firsttime == 0)
        {
            plane!.SetActive(true);
            arrow!.SetActive(true);
            firsttimeBool = true;
            StartRoutine(Flasher(15f, 0.4f));
        }
    }

    public override void Update()
    {
        firsttime = Store.Get(SavedKeys.FirstTime);
        if (firsttime > 0)
        {
            plane!.SetActive(false);
            arrow!.SetActive(false);
            firsttimeBool = false;
        }
    }

    /// <summary>
    /// Blinks the hint; the duration runs down by the frame time of each blink, not by the blink time. Both run in
    /// real time: the title is often reached with the game still frozen (a run quit from the pause menu), and a
    /// blink in scaled time would then hide the hint after its first toggle for good.
    /// </summary>
    public IEnumerator Flasher(float duration, float blinktime)
    {
        while (true)
        {
            if (duration <= 0f)
            {
                renderer!.Enabled = true;
                yield break;
            }
            duration -= Time.UnscaledDeltaTime;
            renderer!.Enabled = !renderer.Enabled;
            yield return new WaitRealSeconds(blinktime);
        }
    }
}
