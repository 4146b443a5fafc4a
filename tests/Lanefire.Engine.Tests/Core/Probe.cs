using System.Collections;

namespace Lanefire.Engine.Tests.Core;

/// <summary>A behaviour that writes each callback it receives to the log as "OBJECT:CALLBACK".</summary>
public class Probe : Behaviour
{
    protected void Note(string what) => Log.Write($"{Name}:{what}");

    public override void Awake() => Note("Awake");
    public override void Start() => Note("Start");
    public override void FixedUpdate() => Note("FixedUpdate");
    public override void Update() => Note("Update");
    public override void OnSolidContact(Contact contact) => Note("Solid " + contact.Other.Name);
    public override void OnTriggerContact(BoxVolume other) => Note("Trigger " + other.GameObject.Name);
    public override void OnGui() => Note("OnGui");
    public override void OnRemoved() => Note("OnRemoved");

    public void Called() => Note("Called");

    public IEnumerator NextFrames()
    {
        Note("routine begins");
        while (true)
        {
            yield return null;
            Note("routine");
        }
    }
}

/// <summary>Runtimes with a scene made in code, and reading what probes logged.</summary>
public static class TestScene
{
    public const int Index = 50;

    /// <summary>A runtime whose scene <see cref="Index"/> holds what <paramref name="fill"/> adds; loaded at once.</summary>
    public static Runtime Create(Action<World> fill, string? dataDir = null)
    {
        var rt = new Runtime(new RuntimeOptions { Seed = 1, DataDir = dataDir });
        rt.Scenes.Register(Index, fill);
        rt.Scenes.LoadNow(Index);
        return rt;
    }

    /// <summary>Adds an object carrying a <typeparamref name="T"/> to the world and returns the component.</summary>
    public static T Add<T>(World w, string name, string tag = "") where T : Component, new()
    {
        var o = new GameObject(name, tag);
        var c = o.AddComponent<T>();
        w.Add(o);
        return c;
    }

    /// <summary>The game's lines (not the engine's) written since the runtime started.</summary>
    public static List<string> Events(this Runtime rt) =>
        rt.Log.Lines.Where(l => !l.StartsWith("engine: ", StringComparison.Ordinal)).ToList();

    /// <summary>The game's lines written in the frame that ran last.</summary>
    public static List<string> EventsThisFrame(this Runtime rt) =>
        rt.Log.LinesThisFrame.Where(l => !l.StartsWith("engine: ", StringComparison.Ordinal)).ToList();

    /// <summary>Index of the first event equal to <paramref name="e"/>; fails when there is none.</summary>
    public static int At(this List<string> events, string e)
    {
        int i = events.IndexOf(e);
        Assert.True(i >= 0, $"'{e}' never happened; events: {string.Join(", ", events)}");
        return i;
    }
}
