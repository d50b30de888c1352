// Every mesh's surface. Faces are flat, so light is worked out for the corners and a pixel only picks between sun and shade;
// that keeps it fast where the driver draws in software.

uniform vec4 uLook[5];
#define TINT uLook[0]
#define EMISSION uLook[1].rgb
#define GLOSS uLook[1].a
#define RIM uLook[2]
#define DETAIL_SCALE uLook[3].x
#define RADIUS uLook[3].y
#define TAKES_FOG uLook[3].z
#define TAKES_NEAR_SHADOWS uLook[3].w
#define IS_OPAQUE uLook[4].x
#define IS_ADDITIVE uLook[4].y

#if defined(PANELS) || defined(TEXTURED) || defined(WATER) || defined(ENERGYWALL)
#define PATTERNED
#endif

VARYING vec4 color;
VARYING vec3 fromEye;
#ifdef PATTERNED
VARYING vec2 pattern;
#endif
#if SHADOW_TAPS > 0
VARYING vec3 shadedColor;
VARYING vec3 nearShadow;
VARYING vec3 farShadow;
#endif
#ifdef POINT_LIGHTS
flat VARYING vec3 faceNormal;
flat VARYING vec3 paint;
#endif

#ifdef VERTEX

// Right under uneven and mirroring scales too.
vec3 normalInWorld(mat3 m)
{
    mat3 cofactors = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
    return normalize(cofactors * aNormalAndGlow.xyz * sign(dot(m[0], cofactors[0])));
}

// Bright colours are eased towards white instead of being cut off.
vec3 toScreen(vec3 light)
{
    vec3 over = max(light - 0.7, 0.0);
    return sqrt(min(light, 0.7) + 0.3 * over / (over + 0.3));
}

vec2 projectPattern(vec3 position, vec3 normal)
{
    if (abs(normal.y) > 0.7)
        return position.xz;
    return vec2(dot(position.xz, normalize(vec2(-normal.z, normal.x))), position.y);
}

void shade(vec3 position, vec3 normal, float glow)
{
    vec3 albedo = color.rgb * color.rgb;
    vec3 toEye = normalize(-fromEye);
    float facingSun = dot(normal, toSun.xyz);

    // The sky is brighter on the sun's side, which keeps the faces of a shaded shape apart.
    vec3 ambient = mix(sideLight.rgb, normal.y > 0.0 ? skyLight.rgb : groundLight.rgb, abs(normal.y));
    ambient *= 1.0 + 0.16 * dot(normal.xz, toSun.xz + vec2(toSun.z, -toSun.x));

    // A rim grows with distance, where a figure is hardest to make out.
    float edge = 1.0 - abs(dot(normal, toEye));
    float far = min(length(fromEye) / 60.0, 1.0);
    vec3 rim = RIM.rgb * RIM.rgb * RIM.a * mix(edge * edge * edge * 0.45, edge * 0.8 + 0.08, far);

    // A fill from the eye comes with it, so that a figure keeps its colours in the shade.
    ambient += RIM.a * mix(0.5, 1.1, far) * (1.0 - 0.6 * edge);

    float highlight = pow(max(dot(normal, normalize(toEye + toSun.xyz)), 0.0), 20.0) * GLOSS * step(0.0, facingSun);
    vec3 sun = sunLight.rgb * (albedo * max(facingSun, 0.0) + highlight * (albedo + 0.15));
    vec3 shaded = albedo * ambient + skyLight.rgb * (GLOSS * 0.1 * edge * edge) + rim + EMISSION * EMISSION;

#if SHADOW_TAPS > 0
    shadedColor = mix(toScreen(shaded + sun * shadowLight.rgb), color.rgb, glow);
    nearShadow = TAKES_NEAR_SHADOWS > 0.0 ? (worldToNearShadow * vec4(position + normal * shadowSizes.x * 1.2, 1.0)).xyz : vec3(-1.0);
    farShadow = (worldToFarShadow * vec4(position + normal * shadowSizes.y * 1.2, 1.0)).xyz;
#endif
#ifdef POINT_LIGHTS
    faceNormal = normal;
    paint = color.rgb * 0.8 + 0.1;
#endif
    color.rgb = mix(toScreen(shaded + sun), color.rgb, glow);
}

void main()
{
    mat4 toWorld = meshToWorld();
    vec3 position = (toWorld * vec4(aPosition, 1.0)).xyz;
    gl_Position = worldToClip * vec4(position, 1.0);
    fromEye = position - eye.xyz;
    color = aColor * TINT;
    float glow = aNormalAndGlow.w;

#if defined(LIT)
    vec3 normal = normalInWorld(mat3(toWorld));
    shade(position, normal, glow);
#ifdef PATTERNED
    pattern = projectPattern(position, normal) * DETAIL_SCALE;
#endif
#elif defined(WATER)
    pattern = position.xz / 70.0;
#elif defined(ENERGYWALL)
    // Measured both ways round from one side, so that the bands meet without a seam.
    pattern = vec2(abs(atan(aPosition.z, aPosition.x)) * RADIUS, position.y);
#else
    color.rgb += EMISSION;
#endif

    color.a = mix(color.a, 1.0 - glow * state.y, IS_OPAQUE);
}

#else

uniform sampler2D uDetail;

#if SHADOW_TAPS > 0
uniform sampler2DShadow uShadows;

bool isOnMap(vec3 point) { return max(abs(point.x - 0.5), abs(point.y - 0.5)) < 0.495; }

float sunShare()
{
    bool isNear = isOnMap(nearShadow);
    vec3 point = isNear ? nearShadow : farShadow + vec3(1.0, 0.0, 0.0);
    point = vec3(point.x * 0.5, point.y, min(point.z, 1.0));
#if SHADOW_TAPS == 1
    float share = textureLod(uShadows, point, 0.0);
#else
    vec3 apart = vec3(0.25, 0.5, 0.0) * shadowSizes.z;
    vec3 across = apart * vec3(1.0, -1.0, 0.0);
    float share = 0.25 * (textureLod(uShadows, point + apart, 0.0) + textureLod(uShadows, point - apart, 0.0)
        + textureLod(uShadows, point + across, 0.0) + textureLod(uShadows, point - across, 0.0));
#endif
    return isNear || isOnMap(farShadow) ? share : 1.0;
}
#endif

#ifdef PANELS
// Staggered plates of slightly different shades, with seams and a rivet in each corner, all fading out before they shimmer.
float panelShade()
{
    const vec2 Plates = vec2(2.0, 4.0);
    const vec2 Seam = 0.0022 * Plates;

    // The small shift keeps seams off the round heights at which floors tend to lie.
    vec2 point = pattern * Plates + 0.02;
    vec2 pixel = fwidth(point) + 1e-5;
    point.x += 0.5 * floor(point.y);
    vec2 plate = floor(point);
    vec2 toEdge = 0.5 - abs(point - plate - 0.5);

    vec2 seams = clamp((max(Seam, pixel * 0.5) - toEdge) / pixel + 0.5, 0.0, 1.0) * min(2.0 * Seam / pixel, 1.0);
    vec2 toRivet = (toEdge - 9.0 * Seam) / Seam;
    float rivet = clamp(2.6 - dot(toRivet, toRivet), 0.0, 1.0) * clamp(1.3 - pixel.y * 30.0, 0.0, 1.0);
    float tone = fract(dot(plate, vec2(0.618, 0.382)) + plate.x * plate.y * 0.271) - 0.5;
    return 1.0 + tone * 0.08 * max(1.0 - pixel.x - pixel.y, 0.0) - max(seams.x, seams.y) * 0.32 - rivet * 0.2;
}
#endif

#ifdef POINT_LIGHTS
vec3 pointLight()
{
    vec3 sum = vec3(0.0);
    for (float turn = 0.0; turn < state.z; turn++)
    {
        // Counted in a float, or a software driver unrolls the loop and pays for four lights where there are none.
        int i = int(turn);
        vec3 toLight = lightPlaces[i].xyz - eye.xyz - fromEye;
        float square = dot(toLight, toLight) + 1e-4;
        float reach = max(1.0 - square * lightPlaces[i].w, 0.0);
        sum += lightColors[i].rgb * (reach * reach * max(dot(faceNormal, toLight) * inversesqrt(square) * 0.8 + 0.2, 0.0));
    }
    return sum * paint * 0.5;
}
#endif

#ifdef WATER
vec3 water(vec3 direction)
{
    vec2 sway = abs(fract(pattern.yx * 2.3 + state.x * 0.05) - 0.5) * 0.05;
    float ripple = texture(uDetail, pattern + sway + state.x * vec2(0.0025, 0.005)).r - 0.5;
    float grazing = clamp(1.0 + direction.y + ripple * 0.25, 0.0, 1.0);
    grazing *= grazing;

    float towardsSun = max(dot(vec3(direction.x, -direction.y, direction.z), toSun.xyz) + ripple * 0.12 - 0.96, 0.0) * 18.0;
    float crest = clamp(ripple * 22.0 - 4.6, 0.0, 1.0);
    return mix(color.rgb * (1.0 + ripple * 0.3), fogColor.rgb, grazing * grazing * 0.5) + crest * 0.1 + sunLight.rgb * towardsSun * towardsSun;
}
#endif

#ifdef ENERGYWALL
vec4 energyWall(float range)
{
    float band = abs(fract((pattern.x + pattern.y - state.x * 2.0) / 12.0) - 0.5);
    vec2 toLine = abs(fract(vec2(pattern.x + pattern.y, pattern.x - pattern.y) / 3.0) - 0.5);
    float lattice = clamp(1.0 - min(toLine.x, toLine.y) / (0.02 + range * 0.0008), 0.0, 1.0) * max(1.0 - range / 90.0, 0.0);
    return vec4(color.rgb + lattice * 0.35, color.a * (0.75 + 0.3 * clamp((band - 0.25) * 30.0, 0.0, 1.0) + lattice * 0.9));
}
#endif

void main()
{
    float range = length(fromEye);
    result = color;

#if SHADOW_TAPS > 0
    result.rgb = mix(shadedColor, color.rgb, sunShare());
#endif
#ifdef POINT_LIGHTS
    result.rgb += pointLight();
#endif
#if defined(PANELS)
    result.rgb *= panelShade();
#elif defined(TEXTURED)
    result.rgb *= texture(uDetail, pattern, -0.75).r * 2.0;
#elif defined(WATER)
    result.rgb = water(fromEye / range);
#elif defined(ENERGYWALL)
    result = energyWall(range);
#endif

    result.rgb = mix(result.rgb, fogColor.rgb * (1.0 - IS_ADDITIVE), fogAt(range) * TAKES_FOG);
}

#endif
