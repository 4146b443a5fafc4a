#version 330

// The one lit shader of the world. Positions arrive in the window library's right-handed axes (the road runs
// toward -z). Materials that carry the bend properties curve what they draw: past _BendFallOff along the road
// from _BendOrigin, a vertex moves by _BendAmount times (distance - fall-off) ^ _BendFallOffStr; y is the
// vertical drop, x and z both swing the road sideways (a road cannot bend along itself).

in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;
in vec2 vertexTexCoord;

uniform mat4 matModel;
uniform mat4 matNormal;
uniform mat4 matViewProjection;
uniform vec3 cameraPosition;

uniform int bendEnabled;
uniform vec4 bendOrigin;
uniform vec4 bendAmount;
uniform float bendFallOff;
uniform float bendFallOffStr;

out vec3 fragNormal;
out vec4 fragColor;
out float fragEmissive;
out float fragDistance;

void main()
{
    vec4 world = matModel * vec4(vertexPosition, 1.0);
    if (bendEnabled == 1)
    {
        float along = bendOrigin.z - world.z;
        float past = max(0.0, along - bendFallOff);
        float f = past > 0.0 ? pow(past, bendFallOffStr) : 0.0;
        world.x += (bendAmount.x + bendAmount.z) * f;
        world.y += bendAmount.y * f;
    }
    fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
    fragColor = vertexColor;
    fragEmissive = vertexTexCoord.x;
    fragDistance = length(world.xyz - cameraPosition);
    gl_Position = matViewProjection * world;
}
