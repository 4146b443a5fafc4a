using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Desktop.Rendering.Sky;

public enum SkyBody { None, Sun, Moon }

/// <summary>
/// How one land's sky and light are drawn: a gradient from <see cref="Zenith"/> down to <see cref="Horizon"/>, which
/// is also the fog's colour so the far ground fades into the sky; a sun or moon at <see cref="BodyAt"/> (share of
/// the width, share of the sky's height above the horizon), stars at night, and the light the world is lit by.
/// </summary>
internal sealed record LandSky(int Land, string Name, int Scene, string Floor, Colour Zenith, Colour Horizon,
    float FogStart, float FogEnd, SkyBody Body, Colour BodyColour, Vector2 BodyAt, float BodySize, int Stars,
    Colour Light, Colour Ambient)
{
    /// <summary>A land at night: its lamps, windows and headlights glow.</summary>
    public bool IsNight => Stars > 0;
}
