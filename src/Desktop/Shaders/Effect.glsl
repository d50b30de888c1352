// Particles and trails, with premultiplied alpha.

VARYING vec4 color;
VARYING vec2 uv;

#ifdef VERTEX
const float CellCount = 8.0;

void main()
{
    color = vec4(mix(aColor.rgb, fogColor.rgb * aColor.a, fogAt(distance(aPosition, eye.xyz))), aColor.a);
    uv = vec2((floor(aExtra.z * 255.0 + 0.5) + aExtra.x) / CellCount, aExtra.y);
    gl_Position = worldToClip * vec4(aPosition, 1.0);
}
#else
uniform sampler2D uPicture;

void main() { result = texture(uPicture, uv) * color; }
#endif
