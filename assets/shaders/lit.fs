#version 330

// The vertex's lit colour times the material's, then distance fog toward the camera's background colour.

in vec4 fragColor;
in float fragFog;

uniform vec4 colDiffuse;
uniform vec3 fogColour;

out vec4 finalColor;

void main()
{
    vec3 colour = fragColor.rgb * colDiffuse.rgb;
    finalColor = vec4(mix(colour, fogColour, clamp(fragFog, 0.0, 1.0)), fragColor.a * colDiffuse.a);
}
