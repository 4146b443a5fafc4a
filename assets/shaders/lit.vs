#version 330

// The one lit shader of the world. Positions arrive in the window library's right-handed axes (the road runs
// toward -z). Materials that carry the bend properties curve what they draw: past _BendFallOff along the road
// from _BendOrigin, a vertex moves by _BendAmount times (distance - fall-off) ^ _BendFallOffStr; y is the
// vertical drop, x and z both swing the road sideways (a road cannot bend along itself).

in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;
in vec2 vertexTexCoord;
#ifdef INSTANCED
// Many copies of one mesh in one call: each copy's model matrix arrives as an attribute.
in mat4 instanceTransform;
#endif

uniform mat4 matModel;
uniform mat4 matNormal;
uniform mat4 matViewProjection;
uniform vec3 cameraPosition;

uniform vec3 lightDirection;
uniform vec3 lightColour;
uniform vec3 ambientColour;
uniform vec2 fogRange;

uniform int bendEnabled;
uniform vec4 bendOrigin;
uniform vec4 bendAmount;
uniform float bendFallOff;
uniform float bendFallOffStr;
// Where the bent road drops out of sight the ground fades into the fog's colour (the sky's horizon): the share
// rises from 0 at bendHaze.x past the fall-off, by bendHaze.y a unit (0: no haze). Worked out per vertex, so it
// costs the pixels nothing.
uniform vec2 bendHaze;
// How much of the fog and haze the mesh takes: 1 for the ground and what drives on it; less for what flies, which
// stands against the sky and would otherwise fade into it at the distance it hovers.
uniform float fogShare;

// The light is worked out per vertex: the world's faces are flat, so a face's corners agree on it, and a software
// renderer sets up and spreads two values across each triangle instead of five.
out vec4 fragColor;
out float fragFog;

void main()
{
#ifdef INSTANCED
    mat4 model = instanceTransform;
    // The normal matrix from the model's 3x3 part: its cofactors (the inverse transpose up to a scale), signed so
    // that mirrored copies keep their normals pointing out.
    mat3 m = mat3(model);
    float handed = sign(dot(m[0], cross(m[1], m[2])));
    vec3 normal = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1])) * vertexNormal * handed;
#else
    mat4 model = matModel;
    vec3 normal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
#endif
    vec4 world = model * vec4(vertexPosition, 1.0);
    float haze = 0.0;
    if (bendEnabled == 1)
    {
        float along = bendOrigin.z - world.z;
        float past = max(0.0, along - bendFallOff);
        haze = (past - bendHaze.x) * bendHaze.y;
        // The usual strength of 2 squares; pow costs several times as much where vertices are shaded on the CPU.
        float f = past > 0.0 ? (bendFallOffStr == 2.0 ? past * past : pow(past, bendFallOffStr)) : 0.0;
        world.x += (bendAmount.x + bendAmount.z) * f;
        world.y += bendAmount.y * f;
    }
    float diffuse = max(dot(normalize(normal), -lightDirection), 0.0);
    vec3 light = mix(ambientColour + lightColour * diffuse, vec3(1.0), clamp(vertexTexCoord.x, 0.0, 1.0));
    fragColor = vec4(vertexColor.rgb * light, vertexColor.a);
    // The fog's share, not yet clamped: it follows the distance in a straight line, so spreading it across a
    // triangle and clamping each pixel gives what spreading the distance would.
    float span = fogRange.y - fogRange.x;
    float fog = max(span > 0.0 ? (length(world.xyz - cameraPosition) - fogRange.x) / span : 0.0, haze);
    // What takes a share of the fog takes it of the whole fog at the most (its far vertices run far past the end).
    fragFog = fogShare < 1.0 ? fogShare * min(fog, 1.0) : fog;
    gl_Position = matViewProjection * world;
}
