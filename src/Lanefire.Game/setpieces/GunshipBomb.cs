using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// A gunship's bomb: from where it is let go it falls in a curve onto the car's row of its lane, in
/// <see cref="seconds"/>, and bursts just past it. Tagged like the helicopters' bombs, so the car takes a hit from it.
/// </summary>
public class GunshipBomb : Behaviour
{
    public float seconds = 1.3f;
    /// <summary>Where on the road it comes down (the car's row).</summary>
    public float landZ = 2f;
    public float landY = 0.6f;
    public GameObject? animation;
    public AudioClip? falling;

    internal float t;
    private Vector3 from;

    public override void Start()
    {
        from = Transform.Position;
        if (falling is not null) GameObject.GetComponent<SoundSource>()?.PlayOneShot(falling);
    }

    public override void FixedUpdate()
    {
        t += Time.FixedDeltaTime / seconds;
        float z = from.Z + (landZ - from.Z) * t;
        float y = from.Y + (landY - from.Y) * MathF.Min(1f, t * t);
        Transform.Position = new Vector3(from.X, y, z);
        if (t < 1.15f) return;
        if (animation is not null) Instantiate(animation, Transform.Position, Quaternion.Identity);
        Remove(GameObject);
    }
}
