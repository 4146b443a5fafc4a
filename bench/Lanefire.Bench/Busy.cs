using System.Collections;
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Bench;

/// <summary>A behaviour with a little work in each step, as the game's scrolling objects have.</summary>
public sealed class Busy : Behaviour
{
    // Wait objects are immutable, so a routine may yield the same one every time.
    private static readonly WaitSeconds Tenth = new(0.1f);
    private static readonly WaitRealSeconds RealTenth = new(0.1f);

    public bool Timed;
    public int Resumes;

    public override void Start()
    {
        if (Timed) StartRoutine(Pulse());
    }

    public override void FixedUpdate() => Transform.Translate(new Vector3(0, 0, -0.01f));

    public override void Update()
    {
        if (Transform.Position.Z < -100f) Transform.Position = new Vector3(Transform.Position.X, 0, 100f);
    }

    private IEnumerator Pulse()
    {
        while (true)
        {
            yield return Tenth;
            Resumes++;
            yield return null;
            yield return RealTenth;
        }
    }
}
