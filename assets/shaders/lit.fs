#version 330

// A directional light plus ambient, then distance fog toward the camera's background colour.

in vec3 fragNormal;
in vec4 fragColor;
in float fragEmissive;
in float fragDistance;

uniform vec4 colDiffuse;
uniform vec3 lightDirection;
uniform vec3 lightColour;
uniform vec3 ambientColour;
uniform vec3 fogColour;
uniform vec2 fogRange;

out vec4 finalColor;

void main()
{
    vec3 base = fragColor.rgb * colDiffuse.rgb;
    float diffuse = max(dot(normalize(fragNormal), -lightDirection), 0.0);
    vec3 lit = base * (ambientColour + lightColour * diffuse);
    vec3 colour = mix(lit, base, clamp(fragEmissive, 0.0, 1.0));
    float fog = 0.0;
    if (fogRange.y > fogRange.x) fog = clamp((fragDistance - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
    finalColor = vec4(mix(colour, fogColour, fog), fragColor.a * colDiffuse.a);
}
