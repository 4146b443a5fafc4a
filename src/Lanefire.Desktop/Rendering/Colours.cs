/*
 * Converts engine colours to the window library's byte colour or a float vector, and multiplies
 * two channel by channel.
 */
using System.Numerics;
using Raylib_cs;

namespace Lanefire.Desktop.Rendering;

internal static class Colours
{
    public static Color ToRaylib(this Engine.Colour c) => new(c.R8, c.G8, c.B8, c.A8);
    /// <summary>
    /// Alpha is dropped here, so a caller that needs it must carry it separately.
    /// </summary>
    public static Vector3 Rgb(this Engine.Colour c) => new(c.R, c.G, c.B);
    public static Engine.Colour Times(this Engine.Colour a, Engine.Colour b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
