using System.Numerics;

namespace Lanefire.Engine.Tests;

/// <summary>Small scenes built in code for engine tests.</summary>
internal static class TestWorld
{
    public const int Scene = 90;

    /// <summary>A runtime whose scene <see cref="Scene"/> is filled by <paramref name="populate"/> and loaded at once.</summary>
    public static Runtime Create(Action<World> populate, IInputSource? input = null)
    {
        var rt = new Runtime(Input.TestActions.Options) { InputSource = input };
        rt.Scenes.Register(Scene, populate);
        rt.Scenes.LoadNow(Scene);
        return rt;
    }

    public static GameObject Box(string name, Vector3 position, Vector3? size = null, bool trigger = false, bool body = false)
    {
        var o = new GameObject(name, name);
        o.Transform.Position = position;
        var v = o.AddComponent<BoxVolume>();
        v.Size = size ?? Vector3.One;
        v.IsTrigger = trigger;
        if (body)
        {
            var rb = o.AddComponent<RigidBody>();
            rb.UseGravity = false;
        }
        return o;
    }

    /// <summary>A camera at <paramref name="position"/> looking along +z after <paramref name="eulerDegrees"/>.</summary>
    public static GameObject Camera(Vector3 position = default, Vector3 eulerDegrees = default)
    {
        var o = new GameObject("Main Camera");
        o.Transform.Position = position;
        o.Transform.Rotation = MathX.Euler(eulerDegrees);
        o.AddComponent<Camera>();
        return o;
    }
}

/// <summary>Records the contacts its object receives, as "solid:OTHER" or "trigger:OTHER".</summary>
internal sealed class ContactRecorder : Behaviour
{
    public readonly List<string> Seen = new();
    public override void OnSolidContact(Contact contact) => Seen.Add("solid:" + contact.Other.Name);
    public override void OnTriggerContact(BoxVolume other) => Seen.Add("trigger:" + other.GameObject.Name);
}
