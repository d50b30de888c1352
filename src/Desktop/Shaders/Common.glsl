// Put before every shader. A file holds both stages; VERTEX is defined for the first.

// Mirrors FrameValues.cs. Lights are linear, the fog's colour is as on screen.
layout(std140) uniform Frame
{
    mat4 worldToClip;
    mat4 worldToNearShadow;
    mat4 worldToFarShadow;
    vec4 eye;
    vec4 toSun;
    vec4 sunLight;
    vec4 shadowLight;
    vec4 skyLight;
    vec4 sideLight;
    vec4 groundLight;
    vec4 fogColor;
    vec4 fogTerms;       // exponent per metre and per square metre; slope and offset of a ramp
    vec4 shadowSizes;    // metres of a near and of a far texel; a texel in map coordinates
    vec4 state;          // seconds; 1 when glow is marked; number of point lights
    vec4 lightPlaces[4]; // w: 1 / range squared
    vec4 lightColors[4];
};

float fogAt(float range)
{
    return clamp(max(1.0 - exp2(-range * (fogTerms.x + range * fogTerms.y)), range * fogTerms.z + fogTerms.w), 0.0, 1.0);
}

#ifdef VERTEX
#define VARYING out

layout(location = 0) in vec3 aPosition;
layout(location = 1) in vec4 aNormalAndGlow;
layout(location = 2) in vec4 aColor;
layout(location = 3) in vec4 aExtra;

#ifdef SKINNED
uniform mat4 uBones[64];

mat4 meshToWorld()
{
    ivec2 bones = ivec2(aExtra.xy * 255.0 + 0.5);
    return uBones[bones.x] * (1.0 - aExtra.z) + uBones[bones.y] * aExtra.z;
}
#else
uniform mat4 uToWorld;

mat4 meshToWorld() { return uToWorld; }
#endif

#else
#define VARYING in

out vec4 result;
#endif

