using System.Numerics;

namespace Lanefire.Engine;

/// <summary>A body moved by the physics step: velocity, gravity, and forces that act once at the next fixed step.</summary>
public sealed class RigidBody : Component
{
    public const float Gravity = -9.81f;

    public float Mass = 1f;
    public bool UseGravity = true;
    public bool IsKinematic;
    public Vector3 Velocity;
    internal Vector3 PendingForce;

    /// <summary>A force applied once: at the next fixed step the velocity changes by force / mass × 0.02.</summary>
    public void AddForce(Vector3 force) => PendingForce += force;
    public void AddForce(float x, float y, float z) => AddForce(new Vector3(x, y, z));

    protected internal override void OnCloned() => PendingForce = Vector3.Zero;
    protected internal override void OnAttachedToWorld(World world) => world.Runtime.Physics.AddBody(this);
    protected internal override void OnDetachedFromWorld(World world) => world.Runtime.Physics.RemoveBody(this);
}
