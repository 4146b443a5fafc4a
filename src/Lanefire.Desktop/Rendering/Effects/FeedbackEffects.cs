using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Desktop.Rendering.Effects;

/// <summary>
/// The feedback that only the player sees: a shake and a red edge flash when the car is hit, the lost heart icon
/// popping, the car leaning into a lane change, a muzzle flash on every shot, explosions bursting into sparks and
/// debris, and a darkened, slowed frame behind the game-over panel (the shake, lean, creep and flash each as the
/// settings allow). It reads the drawn meshes after each frame,
/// in real time, and never writes to the game: what it works out is only drawn.
/// </summary>
internal sealed class FeedbackEffects
{
    private struct Seen
    {
        public DrawnRole Role;
        public bool Visible;
        public int Frame;
        public int Sightings;
        public Vector3 Position;
    }

    /// <summary>Frames a mesh must have been shown before its going counts (a scene's first frames settle it).</summary>
    private const int SettledSightings = 3;

    private readonly Dictionary<MeshRenderer, Seen> seen = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> gone = new();
    private readonly HitFeedback hit = new();
    private readonly CarLean lean = new();
    private readonly GameOverFrame gameOver = new();
    private readonly ShotFlashes shots;
    private readonly ExplosionBursts bursts;
    private readonly KillPopups popups = new();
    private float hitStopLeft;
    private Camera? lastCamera;
    private int frame;

    public FeedbackEffects()
    {
        shots = new ShotFlashes(Sparks);
        bursts = new ExplosionBursts(Sparks);
    }

    public Sparks Sparks { get; } = new();
    public HitFeedback Hit => hit;
    public CarLean Lean => lean;
    public GameOverFrame GameOver => gameOver;
    public ShotFlashes Shots => shots;
    public KillPopups Popups => popups;
    public ExplosionBursts Bursts => bursts;

    /// <summary>How long the effects hold still after a kill: a beat the player feels, the game never sees.</summary>
    public const float HitStopSeconds = 0.07f;

    /// <summary>Whether the effects are holding still for a kill right now.</summary>
    public bool InHitStop => hitStopLeft > 0f;

    /// <summary>The effects the player keeps (the settings' switches), read each frame.</summary>
    public EffectChoices Choices { get; private set; } = EffectChoices.All;

    /// <summary>Seconds of real time since the effects began (drives the shake's wobble).</summary>
    public float Clock { get; private set; }

    /// <summary>Effects that watch every frame of <paramref name="runtime"/> from now on.</summary>
    public static FeedbackEffects Watch(Runtime runtime)
    {
        var fx = new FeedbackEffects();
        runtime.FrameEnded += r => fx.Observe(r, r.Time.UnscaledDeltaTime);
        return fx;
    }

    /// <summary>After each game frame: notes what changed in the drawn meshes and moves every effect on by <paramref name="realDelta"/>.</summary>
    public void Observe(Runtime runtime, float realDelta)
    {
        popups.Words = runtime.Texts;
        float dt = Math.Clamp(realDelta, 0f, Engine.Clock.MaxFrame);
        frame++;
        Clock += dt;
        Choices = EffectChoices.From(runtime.Settings);
        var camera = runtime.Drawables.MainCamera;
        if (!ReferenceEquals(camera, lastCamera))
        {
            // A new scene: nothing carries over.
            lastCamera = camera;
            Sparks.Clear();
            hit.Reset();
            shots.Reset();
            lean.Reset();
            popups.Reset();
            hitStopLeft = 0f;
        }
        popups.KillsCounted(Game.Constant.enemiesKilled);
        bool panelShown = false;
        Transform? player = null;
        foreach (var r in runtime.Drawables.Meshes)
        {
            bool isNew = !seen.TryGetValue(r, out var s);
            if (isNew) s = new Seen { Role = DrawnRoles.Of(r) };
            bool visible = r.IsVisible;
            bool appeared = visible && (isNew || !s.Visible);
            if (appeared) s.Sightings = 0;
            if (visible) s.Sightings++;
            var position = r.Transform.Position;
            switch (s.Role)
            {
                case DrawnRole.HeartIcon:
                    // An icon counts once it has been up a few frames: a new scene settles its icons in its first frames.
                    if (!isNew && s.Visible && !visible && s.Sightings >= SettledSightings) hit.HeartLost(r);
                    break;
                case DrawnRole.Shot:
                    if (appeared) shots.Fired(position, r.Material);
                    break;
                case DrawnRole.Explosion:
                    // The kill pays off where the wreck was hit, the frame it blows up: its count rises from there and
                    // the effects hold still for a beat. The burst waits for a second sighting, which tells how fast
                    // the road carries the wreck, and bursts from the first, between the wreck and the eye, so it
                    // stands out bigger in front of it.
                    if (appeared && popups.Wreck(position)) hitStopLeft = HitStopSeconds;
                    if (visible && s.Sightings == 2 && dt > 0f)
                        bursts.Burst(Nearer(s.Position, camera), (position - s.Position) / dt, r.Material);
                    break;
                case DrawnRole.PlayerCar:
                    player ??= DrawnRoles.PlayerRoot(r.Transform);
                    break;
                case DrawnRole.GameOverPanel:
                    panelShown |= visible && s.Sightings >= SettledSightings;
                    break;
            }
            s.Visible = visible;
            s.Frame = frame;
            s.Position = position;
            seen[r] = s;
        }
        gone.Clear();
        foreach (var p in seen)
            if (p.Value.Frame != frame) gone.Add(p.Key);
        foreach (var r in gone) seen.Remove(r);

        popups.CoinsCounted(Game.Constant.coins, player?.Position);
        gameOver.Advance(panelShown, dt);
        hit.Advance(dt);
        lean.Advance(player, dt);
        popups.Advance(dt);
        // Held still for a kill: sparks and flashes wait, the world goes on.
        float moving = hitStopLeft > 0f ? 0f : dt;
        hitStopLeft = MathF.Max(0f, hitStopLeft - dt);
        shots.Advance(moving);
        Sparks.Advance(moving, gameOver.Pace);
    }

    /// <summary>A point a third of the way from <paramref name="at"/> toward the eye: the same place on the screen, nearer.</summary>
    private static Vector3 Nearer(Vector3 at, Camera? camera) =>
        camera is null ? at : Vector3.Lerp(at, camera.Transform.Position, NearerShare);

    private const float NearerShare = 0.3f;

    /// <summary>Whether the effects draw this mesh themselves (the leaning car; the panel over the darkened frame).</summary>
    public bool DrawsItself(MeshRenderer r)
    {
        if (!seen.TryGetValue(r, out var s)) return false;
        return s.Role == DrawnRole.PlayerCar || (s.Role == DrawnRole.GameOverPanel && gameOver.Shown);
    }

    /// <summary>The meshes of a role, as last seen (for the effects' own drawing).</summary>
    public ListView<MeshRenderer> MeshesOf(DrawnRole role)
    {
        // One kept list per role, refilled on each call: walking them every frame allocates nothing.
        if (!ofRole.TryGetValue(role, out var list)) ofRole[role] = list = new List<MeshRenderer>();
        list.Clear();
        foreach (var p in seen)
            if (p.Value.Role == role) list.Add(p.Key);
        return new(list);
    }

    private readonly Dictionary<DrawnRole, List<MeshRenderer>> ofRole = new();

    /// <summary>Where the eye is moved this frame: the hit shake.</summary>
    public Vector3 CameraOffset => Choices.Shake ? hit.Shake(Clock) : Vector3.Zero;

    /// <summary>How strong the red edge flash is now, 0 to 1.</summary>
    public float EdgeFlash => Choices.Flash ? hit.Flash : 0f;

    /// <summary>How much the view is magnified behind the game-over panel.</summary>
    public float ViewZoom => Choices.Zoom ? gameOver.Zoom : 1f;

    /// <summary>The car's lean about its own place, or none.</summary>
    public Matrix4x4 CarTurn => Choices.Lean && lean.Car is { } car ? lean.About(car.Position) : Matrix4x4.Identity;
}
