using System.Numerics;

namespace Lanefire.Engine.Tests.Data;

public enum Mood { Calm, Angry }

/// <summary>A pool's settings: a plain record held in a list field.</summary>
public sealed class BindingPool
{
    public string type = "";
    public GameObject? prefabSideways;
    public int size;
}

/// <summary>One public field of each kind that scene data can set.</summary>
public sealed class BindingTarget : Behaviour
{
    public int count;
    public float speed;
    public bool on;
    public string label = "";
    public Mood mood;
    public Vector3 offset;
    public Quaternion turn = Quaternion.Identity;
    public Colour tint;
    public GameObject? self;
    public GameObject? child;
    public Transform? other;
    public SoundSource? second;
    public GameObject? prefab;
    public AudioClip? clip;
    public List<GameObject> targets = new();
    public float[] steps = [];
    public List<BindingPool> pools = new();

    public override void Awake() => Log.Write($"{Name}:Awake");
}
