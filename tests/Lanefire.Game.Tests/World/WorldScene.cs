using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game.Tests.World;

/// <summary>A small scene built in code: a main camera, and whatever the test adds. Resets the run counters it leans on.</summary>
public sealed class WorldScene : IDisposable
{
    public readonly Runtime Rt = new(new RuntimeOptions { Seed = 7 });

    public WorldScene(float gameSpeed = 0f)
    {
        Constant.gameSpeed = gameSpeed;
        Constant.laneNumber = 0f;
        Constant.randomX = 0f;
        Constant.coins = 0f;
        Constant.newCoins = 0;
        ObjectPooler.instance = null;
        ObjectSpawner.instace = null;
        Rt.Scenes.Register(50, w =>
        {
            var cam = new GameObject("Main Camera");
            cam.Transform.Position = new Vector3(0f, 4.5f, -3f);
            cam.AddComponent<Camera>();
            w.Add(cam);
        });
        Rt.Scenes.LoadNow(50);
    }

    /// <summary>Adds an object at a position, with components made by <paramref name="setUp"/> before it joins.</summary>
    public GameObject Add(string name, Vector3 position, Action<GameObject>? setUp = null, string tag = "")
    {
        var o = new GameObject(name, tag);
        o.Transform.Position = position;
        setUp?.Invoke(o);
        Rt.World.Add(o);
        return o;
    }

    /// <summary>A template (never placed in the world) with the given tag.</summary>
    public static GameObject Template(string name, string tag = "", Action<GameObject>? setUp = null)
    {
        var t = new GameObject(name, tag);
        setUp?.Invoke(t);
        return t;
    }

    /// <summary>A kinematic body with one box volume: something that contacts report against.</summary>
    public static void Solid(GameObject o, Vector3 size, bool trigger = false, bool body = true)
    {
        if (body)
        {
            var rb = o.AddComponent<RigidBody>();
            rb.UseGravity = false;
            rb.IsKinematic = true;
        }
        var v = o.AddComponent<BoxVolume>();
        v.Size = size;
        v.IsTrigger = trigger;
    }

    public IEnumerable<GameObject> Named(string name) => Rt.World.Objects.Where(o => o.Name == name && !o.IsRemoved);

    public void Frames(int n) => Rt.RunFrames(n);

    public void Dispose() => Rt.Dispose();
}
