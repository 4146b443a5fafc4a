using Lanefire.Engine;
using Lanefire.Engine.Data;

namespace Lanefire.Game.Tests.Run;

/// <summary>
/// Starts a run with a chosen car and land already saved, as the title screen and the shops leave them: either
/// a whole run scene, or the run-state body alone (no spawners, so nothing hits the car unless a test says so).
/// </summary>
public static class RunFixture
{
    public const int StateOnlyScene = 50;
    private const string StateFile = "scenes/run/state.json";

    public static Runtime Start(int car = 1, int land = 1, ScriptedInput? input = null, int seed = 1, Action<ProgressStore>? save = null) =>
        Launch(StateOnlyScene, car, land, input, seed, save);

    public static Runtime StartScene(int scene, int car = 1, int land = 1, ScriptedInput? input = null, int seed = 1, Action<ProgressStore>? save = null) =>
        Launch(scene, car, land, input, seed, save);

    private static Runtime Launch(int scene, int car, int land, ScriptedInput? input, int seed, Action<ProgressStore>? save)
    {
        var rt = TestGame.Create(seed: seed, input: input);
        var library = rt.Assets!;
        rt.Scenes.Register(StateOnlyScene, _ =>
        {
            var doc = JsonFiles.Read(Path.Combine(library.Root, StateFile), StateFile);
            return new ObjectBuilder(library, StateFile).BuildScene(doc, name => throw new InvalidOperationException($"{StateFile} includes {name}"));
        });
        rt.Store.SetInt("playerInt", car);
        rt.Store.SetInt("landInt", land);
        save?.Invoke(rt.Store);
        rt.Scenes.LoadNow(scene);
        return rt;
    }

    /// <summary>
    /// Stops the run scene's crossing traffic, which reaches the car within seconds of the start, so that a hit a
    /// test stages is not lost in the car's second of protection after a crossing car.
    /// </summary>
    public static void KeepTrafficAway(Runtime rt) =>
        rt.World.Find("passingCarSpawner")!.GetComponent<passingCarSpawn>()!._canInstantiate = false;

    public static GameObject Car(Runtime rt) => rt.World.FindWithTag("Player") ?? throw new InvalidOperationException("no car in the scene");
    public static PlayerDamage Damage(Runtime rt) => Car(rt).GetComponent<PlayerDamage>()!;
    public static PlayerControl Control(Runtime rt) => Car(rt).GetComponent<PlayerControl>()!;

    /// <summary>A plain object with a unit box volume, tagged and placed where the test wants it (on the car by default).</summary>
    public static GameObject Place(Runtime rt, string tag, System.Numerics.Vector3? at = null, bool body = false)
    {
        var o = new GameObject(tag, tag);
        o.AddComponent<BoxVolume>();
        if (body) o.AddComponent(new RigidBody { UseGravity = false, IsKinematic = true });
        o.Transform.Position = at ?? Car(rt).Transform.Position + new System.Numerics.Vector3(0, 0.7f, 0);
        rt.World.Add(o);
        return o;
    }
}
