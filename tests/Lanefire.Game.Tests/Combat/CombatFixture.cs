using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests.Combat;

/// <summary>
/// A small run built in code: the car with its firing component and seven sound sources, the ammunition label,
/// and the real shot and pickup templates from assets/. Opponents and other objects are added by the tests.
/// </summary>
public sealed class CombatFixture : IDisposable
{
    public const int Scene = 50;
    public static readonly Vector3 CarAt = new(0, 0, 3);
    public static readonly Vector3 EmitterOffset = new(0, 0.6f, 1.8f);

    public readonly Runtime Rt;
    public readonly AudioClip Laser = new("laser", 0.2f);
    public readonly AudioClip OutOfAmmo = new("outOfAmmo", 0.2f);
    public readonly AudioClip BlowUp = new("blowUp", 0.5f);
    public readonly GameObject Explosion = new("explosion");
    public readonly GameObject Stars = new("stars");
    public GameObject Car = null!;
    public TapToFire Gun = null!;
    public TextLabel AmmoLabel = null!;

    /// <summary>Resets the run counters, saves the gun and car codes, loads the fixture (no frame run yet).</summary>
    public CombatFixture(int gun = 1, int carCode = 1, int ammo = 10, ScriptedInput? input = null, GameObject? reloadObject = null)
    {
        Constant.gameSpeed = 0f;
        Constant.enemiesKilled = 0f;
        Constant.newEnemiesKilled = 0;
        Constant.coins = 0f;
        Constant.newCoins = 0;
        Constant.laneNumber = 0f;
        Constant.randomX = 0f;
        Rt = TestGame.Create(input: input);
        Rt.Store.SetInt("playerGun", gun);
        Rt.Store.SetInt("playerInt", carCode);
        var pickup = reloadObject ?? Template("combat/ammoPickup");
        Rt.Scenes.Register(Scene, w =>
        {
            var canvas = new GameObject("hud");
            canvas.AddComponent<Canvas>();
            var label = new GameObject("ammoCount");
            AmmoLabel = label.AddComponent<TextLabel>();
            label.Transform.SetParent(canvas.Transform);
            w.Add(canvas);
            w.Add(BuildCar(ammo, pickup));
        });
        Rt.Scenes.LoadNow(Scene);
    }

    public GameObject Template(string name) => Rt.Assets!.Template(name, "combat tests");

    private GameObject BuildCar(int ammo, GameObject reloadObject)
    {
        Car = new GameObject("car", "Player");
        Car.Transform.Position = CarAt;
        Car.AddComponent<BoxVolume>().Size = new Vector3(2, 1.5f, 3.5f);
        var body = Car.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        for (int i = 0; i < 7; i++) Car.AddComponent<SoundSource>();
        Gun = Car.AddComponent<TapToFire>();
        Gun.ammo = ammo;
        Gun.laser = Laser;
        Gun.outOfAmmo = OutOfAmmo;
        Gun.Bullet = Template("combat/Bullet");
        Gun.Bulletbig = Template("combat/Bulletbig");
        Gun.Ball = Template("combat/Ball");
        Gun.reloadObject = reloadObject;
        var emitter = new GameObject("Bullet_Emitter");
        emitter.Transform.SetParent(Car.Transform, keepWorld: false);
        emitter.Transform.LocalPosition = EmitterOffset;
        return Car;
    }

    /// <summary>An object with a solid or trigger box and a kinematic body, so its contacts are reported.</summary>
    public GameObject AddBlock(string name, string tag, Vector3 at, bool trigger = false, Vector3? size = null)
    {
        var o = new GameObject(name, tag);
        o.Transform.Position = at;
        var v = o.AddComponent<BoxVolume>();
        v.Size = size ?? new Vector3(2, 2, 2);
        v.IsTrigger = trigger;
        var body = o.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        return Rt.World.Add(o);
    }

    /// <summary>A still shot from the real template, placed where it touches whatever is at <paramref name="at"/>.</summary>
    public GameObject ShootAt(Vector3 at) => Rt.World.Instantiate(Template("combat/Bullet"), at, Quaternion.Identity);

    public List<GameObject> Live(string name) => Rt.World.Objects.Where(o => o.Name == name && !o.IsRemoved).ToList();

    public int Played(AudioClip clip, string objectName, int source) => Rt.Audio.CountPlayed(objectName, source, clip.Name);

    public void Dispose() => Rt.Dispose();
}
