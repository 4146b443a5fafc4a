using System.Numerics;

namespace Lanefire.Desktop.Audio;

/// <summary>
/// Where a world sound is heard between the speakers: by the side its source is on as the camera sees it, so a car
/// crossing from the left starts in the left speaker and a helicopter in a side lane stays on its side.
/// </summary>
internal static class StereoPan
{
    /// <summary>How far a source straight beside the camera is panned (1 would take it out of the far speaker).</summary>
    public const float Width = 0.85f;

    /// <summary>Closer than this a source sits in the middle: the camera's own sounds do not flip sides.</summary>
    public const float Near = 1f;

    /// <summary>−1 (left) to 1 (right): the sine of the source's bearing from the camera, flattened onto the road.</summary>
    public static float Of(Vector3 source, Vector3 camera, Quaternion cameraRotation)
    {
        var local = Vector3.Transform(source - camera, Quaternion.Inverse(cameraRotation));
        float flat = MathF.Sqrt(local.X * local.X + local.Z * local.Z);
        if (!(flat > Near)) return 0f;
        return Math.Clamp(local.X / flat, -1f, 1f) * Width;
    }

    /// <summary>
    /// The sound library's pan: 0.5 in the middle, 1 in the left speaker alone, 0 in the right alone (its left
    /// level follows the value), with a constant-power curve between.
    /// </summary>
    public static float ToDevice(float pan) => 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f);
}
