#version 330

// The vertex's lit colour times the material's, then distance fog toward the sky's horizon colour, and a haze
// across the line where the bent road drops out of sight, so the ground fades into the sky there.

in vec4 fragColor;
in float fragFog;

uniform vec4 colDiffuse;
uniform vec3 fogColour;
// The haze's row (window pixels from the bottom) and one over how far it reaches below and above it (a row far
// below the view: no haze). No branch: a software renderer shades every pixel through this.
uniform vec3 horizonHaze;

out vec4 finalColor;

void main()
{
    vec3 colour = fragColor.rgb * colDiffuse.rgb;
    float below = horizonHaze.x - gl_FragCoord.y;
    float haze = 1.0 - max(below * horizonHaze.y, -below * horizonHaze.z);
    finalColor = vec4(mix(colour, fogColour, clamp(max(fragFog, haze), 0.0, 1.0)), fragColor.a * colDiffuse.a);
}
