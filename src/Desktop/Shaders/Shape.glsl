// A mesh's bare shape: for shadow maps, and as the first stage of a render pass's own shader.

#ifdef VERTEX
out vec2 uv;

void main()
{
    uv = vec2(0.0);
    gl_Position = worldToClip * (meshToWorld() * vec4(aPosition, 1.0));
}
#else
void main() {}
#endif
