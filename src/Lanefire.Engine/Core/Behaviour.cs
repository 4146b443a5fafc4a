using System.Collections;
using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// Base of every game behaviour. The runtime calls the overridable steps on the game thread:
/// <see cref="Awake"/> when the object first becomes active in a world, <see cref="Start"/> once before its first
/// frame or fixed step, then <see cref="Update"/> each frame and <see cref="FixedUpdate"/> each fixed step.
/// </summary>
public abstract class Behaviour : Component
{
    public bool Enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;

    /// <summary>Whether the runtime steps this behaviour now: enabled, on an active object, not removed.</summary>
    public bool IsActiveAndEnabled => Enabled && World is not null && GameObject.ActiveInHierarchy;

    // ---- callbacks ----
    /// <summary>Creation: runs once, when the object first becomes active in a world.</summary>
    public virtual void Awake() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void FixedUpdate() { }
    /// <summary>A solid contact began with <paramref name="contact"/>'s other object.</summary>
    public virtual void OnSolidContact(Contact contact) { }
    /// <summary>A trigger contact began with <paramref name="other"/>.</summary>
    public virtual void OnTriggerContact(BoxVolume other) { }
    /// <summary>The immediate-mode GUI pass, once per frame after the frame work.</summary>
    public virtual void OnGui() { }
    /// <summary>The object is being removed (or its scene left).</summary>
    public virtual void OnRemoved() { }

    // ---- the engine's services, as seen from a behaviour ----
    protected World W => World ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' is not in a world");
    public Runtime Runtime => W.Runtime;
    public Clock Time => W.Runtime.Time;
    public InputState Input => W.Runtime.Input;
    public ProgressStore Store => W.Runtime.Store;
    public SettingsStore Settings => W.Runtime.Settings;
    /// <summary>The texts a player reads, in the language chosen.</summary>
    public Texts Texts => W.Runtime.Texts;
    public GameRandom Random => W.Runtime.Random;
    public DebugLog Log => W.Runtime.Log;
    public SceneManager Scenes => W.Runtime.Scenes;
    public AudioSystem Audio => W.Runtime.Audio;
    public PhysicsWorld Physics => W.Runtime.Physics;
    public Gui Gui => W.Runtime.Gui;
    public Screen Screen => W.Runtime.Screen;
    public Ads.IVideoAds VideoAds => W.Runtime.VideoAds;
    public Ads.IRewardedAds RewardedAds => W.Runtime.RewardedAds;

    // ---- look-ups ----
    /// <summary>An active object of the loaded scene (or a surviving one) with this name, or a path "a/b".</summary>
    public GameObject? Find(string name) => W.Find(name);
    public GameObject? FindWithTag(string tag) => W.FindWithTag(tag);
    public List<GameObject> FindAllWithTag(string tag) => W.FindAllWithTag(tag);

    // ---- creation and removal ----
    public GameObject Instantiate(GameObject template) => W.Instantiate(template);
    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        W.Instantiate(template, position, rotation, parent);

    /// <summary>Removes the object at the end of this frame, or after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Remove(GameObject target, float delay = 0f) => W.Remove(target, delay);

    /// <summary>Keeps the object alive across scene loads.</summary>
    public void KeepAcrossScenes(GameObject target) => W.KeepAcrossScenes(target);

    // ---- delayed and repeating calls by name ----
    public void Invoke(string method, float delay) => W.Runtime.Invokes.Schedule(this, method, delay, -1f);
    public void InvokeRepeating(string method, float delay, float period) => W.Runtime.Invokes.Schedule(this, method, delay, period);
    public void CancelInvoke() => W.Runtime.Invokes.Cancel(this, null);
    public void CancelInvoke(string method) => W.Runtime.Invokes.Cancel(this, method);
    public bool IsInvoking(string method) => W.Runtime.Invokes.IsPending(this, method);

    // ---- timed routines ----
    /// <summary>Starts a routine: it runs at once up to its first wait, then resumes after each wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => W.Runtime.Routines.Start(this, routine);
    public void StopRoutine(Routine? routine) { if (routine is not null) W.Runtime.Routines.Stop(routine); }
    /// <summary>Stops every running routine of this behaviour made by the iterator method of this name.</summary>
    public void StopRoutine(string methodName) => W.Runtime.Routines.Stop(this, methodName);
    public void StopAllRoutines() => W.Runtime.Routines.StopAll(this);
}
