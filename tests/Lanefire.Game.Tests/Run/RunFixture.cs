using Lanefire.Engine;

namespace Lanefire.Game.Tests.Run;

/// <summary>Starts a real run scene with a chosen car and land already saved, as the title screen leaves them.</summary>
public static class RunFixture
{
    public static Runtime Start(int scene = 1, int car = 1, int land = 1, ScriptedInput? input = null, int seed = 1,
        Action<ProgressStore>? save = null)
    {
        var rt = TestGame.Create(seed: seed, input: input);
        rt.Store.SetInt("playerInt", car);
        rt.Store.SetInt("landInt", land);
        save?.Invoke(rt.Store);
        rt.Scenes.LoadNow(scene);
        return rt;
    }

    public static GameObject Car(Runtime rt) => rt.World.FindWithTag("Player") ?? throw new InvalidOperationException("no car in the scene");
    public static PlayerDamage Damage(Runtime rt) => Car(rt).GetComponent<PlayerDamage>()!;
    public static PlayerControl Control(Runtime rt) => Car(rt).GetComponent<PlayerControl>()!;
}
