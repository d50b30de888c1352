// Whole-picture filters that put a halo around what glows and smooth edges. The scene's alpha is 1 less its glow.

VARYING vec2 uv;

#ifdef VERTEX
void main()
{
    uv = aPosition.xy * 0.5 + 0.5;
    gl_Position = vec4(aPosition, 1.0);
}
#else
uniform sampler2D uPicture;
uniform sampler2D uHalo;
uniform vec4 uStride;

vec4 at(vec2 steps) { return textureLod(uPicture, uv + steps * uStride.xy, 0.0); }

vec3 glowAt(vec2 steps)
{
    vec4 pixel = at(steps);
    return pixel.rgb * pixel.rgb * (1.0 - pixel.a);
}

#ifdef SMOOTH
float brightnessAt(ivec2 offset)
{
    ivec2 pixel = clamp(ivec2(uv / uStride.xy) + offset, ivec2(0), ivec2(1.0 / uStride.xy - 0.5));
    return dot(texelFetch(uPicture, pixel, 0).rg, vec2(0.4, 0.6));
}

// Blurs along an edge and never across it, so that its steps go and it stays sharp.
vec3 sceneColor()
{
    float rising = brightnessAt(ivec2(1, 1)) - brightnessAt(ivec2(-1, -1));
    float falling = brightnessAt(ivec2(1, -1)) - brightnessAt(ivec2(-1, 1));
    vec2 along = vec2(falling - rising, falling + rising);
    along *= 0.6 / (max(abs(along.x), abs(along.y)) + 0.04);
    return (at(along).rgb + at(-along).rgb) * 0.5;
}
#else
vec3 sceneColor() { return at(vec2(0.0)).rgb; }
#endif

void main()
{
#if defined(GATHER)
    result = vec4((glowAt(vec2(-1.0, -1.0)) + glowAt(vec2(1.0, -1.0)) + glowAt(vec2(-1.0, 1.0)) + glowAt(vec2(1.0, 1.0))) * 0.25, 1.0);
#elif defined(BLUR)
    // Nine Gaussian weights, read as five filtered samples.
    result = at(vec2(0.0)) * 0.227 + (at(vec2(1.385)) + at(vec2(-1.385))) * 0.316 + (at(vec2(3.231)) + at(vec2(-3.231))) * 0.070;
#else
    vec3 scene = sceneColor();
    vec3 halo = min(textureLod(uHalo, uv, 0.0).rgb * 1.5, 0.7);
    result = vec4(scene + halo * (1.0 - scene), 1.0);
#endif
}
#endif
