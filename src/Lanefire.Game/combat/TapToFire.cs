using System.Globalization;
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// On the player's car: an upward swipe of at least 200 pixels fires the chosen gun, which takes its rounds from
/// <see cref="ammo"/>; the count is shown on "ammoCount" every frame.
/// </summary>
public class TapToFire : Behaviour
{
    public int ammo;
    private Reload reload = null!;
    public GameObject reloadObject = null!;
    private SoundSource audioSourceLaser = null!;
    public AudioClip? laser;
    private SoundSource audioSourceOut = null!;
    public AudioClip? outOfAmmo;
    private GameObject Bullet_Emitter = null!;
    public GameObject Bullet = null!;
    public GameObject Bulletbig = null!;
    public GameObject Ball = null!;
    private float Bullet_Forward_Force;
    private float Bullet_Forward_ForceSides;
    private TextLabel text = null!;
    private Vector2 fingerStart;
    private Vector2 fingerEnd;
    private Vector2 fingerSum;
    private int gun;
    private PowerUpTimers? powerUps;

    private const float FireSwipe = -200f;

    public override void Start()
    {
        audioSourceLaser = GameObject.GetComponent<SoundSource>(2)!;
        audioSourceOut = GameObject.GetComponent<SoundSource>(6)!;
        text = Find("ammoCount")!.GetComponent<TextLabel>()!;
        Bullet_Emitter = Find("Bullet_Emitter")!;
        Bullet_Forward_Force = 200f;
        Bullet_Forward_ForceSides = 50f;
        reload = reloadObject.GetComponent<Reload>()!;
        // Read once: a gun bought during the run counts from the next run.
        gun = Store.Get(SavedKeys.PlayerGun);
        powerUps = PowerUpTimers.Of(this);
    }

    public override void Update()
    {
        if (Input.TouchCount > 0)
        {
            var touch = Input.GetTouch(0);
            if (touch.Phase == TouchPhase.Began) fingerStart = touch.Position;
            if (touch.Phase == TouchPhase.Ended)
            {
                fingerEnd = touch.Position;
                fingerSum = fingerStart - fingerEnd;
            }
            // Paused, on the game-over panel or behind an advert (time scale 0) a swipe is no shot: the rounds
            // would be spent and the shots would hang in the air.
            bool fireSwipe = fingerSum.Y <= FireSwipe && Time.TimeScale > 0f;
            // A fire surge fires whatever the count and takes no rounds.
            if (fireSwipe && powerUps?.On(PowerUpTimers.Surge) == true)
            {
                FireGun();
                fingerSum = Vector2.Zero;
            }
            // The test is one round for every gun, so a four-shot gun can take the count down to −3.
            else if (fireSwipe && ammo >= 1)
            {
                ammo -= FireGun();
                if (ammo == 0) audioSourceOut.PlayOneShot(outOfAmmo);
                fingerSum = Vector2.Zero;
            }
            else if (fireSwipe)
            {
                audioSourceOut.PlayOneShot(outOfAmmo);
            }
            fingerSum = Vector2.Zero;
        }
        ammo += reload.startammo;
        text.Text = NumberText.Of(ammo);
    }

    /// <summary>Creates the chosen gun's shots and returns the rounds they use; an unknown gun fires nothing.</summary>
    private int FireGun()
    {
        var shots = GunShots.For(gun);
        if (shots is null) return 0;
        Log.Write(fingerSum);
        audioSourceLaser.PlayOneShot(laser);
        float lifetime = GunShots.Lifetime(gun);
        foreach (var shot in shots) FireShot(shot, lifetime);
        return shots.Length;
    }

    private void FireShot(GunShots.Shot shot, float lifetime)
    {
        var template = shot.Kind switch
        {
            GunShots.ShotKind.Big => Bulletbig,
            GunShots.ShotKind.Ball => Ball,
            _ => Bullet,
        };
        var emitter = Bullet_Emitter.Transform;
        var instance = Instantiate(template, emitter.Position + shot.Offset, emitter.Rotation);
        instance.Transform.Rotate(-90f, 0f, 0f, Space.Self);
        var body = instance.GetComponent<RigidBody>()!;
        body.AddForce(Transform.Forward * Bullet_Forward_Force);
        if (shot.Side != 0) body.AddForce(Transform.Right * (shot.Side * Bullet_Forward_ForceSides));
        Remove(instance, lifetime);
    }
}
