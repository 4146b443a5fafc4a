/*
 * Converts engine colours to the forms drawing needs and mixes them, each result a new value.
 */
using System.Numerics;
using Raylib_cs;

namespace Lanefire.Desktop.Rendering;

internal static class Colours
{
    public static Color ToRaylib(this Engine.Colour c) => new(c.R8, c.G8, c.B8, c.A8);
    public static Vector3 Rgb(this Engine.Colour c) => new(c.R, c.G, c.B);
    /// <summary>
    /// Multiplies channel by channel, alpha included: two half alphas give a quarter.
    /// </summary>
    public static Engine.Colour Times(this Engine.Colour a, Engine.Colour b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    /// <summary>The way from a to b at share t (0 to 1), alpha included.</summary>
    public static Engine.Colour Lerp(this Engine.Colour a, Engine.Colour b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    /// <summary>
    /// Replaces the alpha outright, where Times would scale it.
    /// </summary>
    public static Engine.Colour WithAlpha(this Engine.Colour c, float alpha) => c with { A = alpha };
}
