using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// A perspective camera looking along its own +z. The projection here is the one the renderer draws with and the
/// one ray casts use: vertical field of view in degrees, screen pixels with the origin at the bottom left.
/// </summary>
public sealed class Camera : Component
{
    public float FieldOfView = 60f;
    public float Near = 0.3f;
    public float Far = 1000f;
    public Colour Background = Colour.FromBytes(0x4D, 0xB3, 0xF9);
    /// <summary>Fog toward the background colour: distance where it starts and where it is complete (0 = no fog).</summary>
    public float FogStart = 0f;
    public float FogEnd = 0f;
    public bool IsMain = true;

    /// <summary>The first active main camera of the world.</summary>
    public static Camera? Main(World world)
    {
        return world.Runtime.Drawables.MainCamera;
    }

    protected internal override void OnAttachedToWorld(World world) => world.Runtime.Drawables.Add(this);
    protected internal override void OnDetachedFromWorld(World world) => world.Runtime.Drawables.Remove(this);

    private float TanHalf => MathF.Tan(FieldOfView * MathX.Deg2Rad * 0.5f);

    /// <summary>Screen point of a world point (pixels, origin bottom left) and its depth along the view; null behind the camera.</summary>
    public Vector3? WorldToScreen(Vector3 world, Screen screen)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        if (local.Z <= 1e-5f) return null;
        float aspect = screen.Width / (float)screen.Height;
        float ndcX = local.X / (local.Z * TanHalf * aspect);
        float ndcY = local.Y / (local.Z * TanHalf);
        return new Vector3((ndcX + 1f) * 0.5f * screen.Width, (ndcY + 1f) * 0.5f * screen.Height, local.Z);
    }

    /// <summary>The ray from the camera through a screen point (pixels, origin bottom left).</summary>
    public Ray ScreenPointToRay(Vector2 point, Screen screen)
    {
        float aspect = screen.Width / (float)screen.Height;
        float ndcX = point.X / screen.Width * 2f - 1f;
        float ndcY = point.Y / screen.Height * 2f - 1f;
        var local = new Vector3(ndcX * TanHalf * aspect, ndcY * TanHalf, 1f);
        var dir = Vector3.Normalize(Vector3.Transform(local, Transform.Rotation));
        return new Ray(Transform.Position, dir);
    }
}
