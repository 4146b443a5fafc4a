using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Desktop.Rendering.Effects;

/// <summary>The car's body leans and turns a little into a lane change, from how fast it moves sideways.</summary>
internal sealed class CarLean
{
    public const float MaxRollDegrees = 9f;
    public const float MaxYawDegrees = 7f;
    /// <summary>Degrees of roll per unit a second of sideways speed (the car crosses a lane at 25 units a second).</summary>
    private const float RollPerSpeed = 0.55f;
    private const float Response = 16f;

    private Transform? car;
    private float lastX;

    public float Roll { get; private set; }
    public float Yaw { get; private set; }
    public Transform? Car => car;

    public void Reset()
    {
        car = null;
        Roll = Yaw = 0f;
    }

    public void Advance(Transform? player, float dt)
    {
        if (player is null || dt <= 0f)
        {
            if (player is null) car = null;
            return;
        }
        float x = player.Position.X;
        float speed = ReferenceEquals(player, car) ? (x - lastX) / dt : 0f;
        car = player;
        lastX = x;
        float roll = Math.Clamp(speed * RollPerSpeed, -MaxRollDegrees, MaxRollDegrees);
        float blend = 1f - MathF.Exp(-Response * dt);
        Roll += (roll - Roll) * blend;
        Yaw += (roll / MaxRollDegrees * MaxYawDegrees - Yaw) * blend;
    }

    /// <summary>The lean about the car's own place, to apply after a mesh's world matrix (row vectors).</summary>
    public Matrix4x4 About(Vector3 pivot)
    {
        var turn = Matrix4x4.CreateRotationZ(-Roll * MathX.Deg2Rad) * Matrix4x4.CreateRotationY(Yaw * MathX.Deg2Rad);
        return Matrix4x4.CreateTranslation(-pivot) * turn * Matrix4x4.CreateTranslation(pivot);
    }
}
