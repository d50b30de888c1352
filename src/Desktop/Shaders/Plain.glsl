// Vertex colours and nothing else: debug lines, and with SKY the dome, whose positions are directions.

VARYING vec4 color;

#ifdef VERTEX
void main()
{
    color = aColor;
#ifdef SKY
    vec4 clip = worldToClip * vec4(aPosition, 0.0);
    gl_Position = vec4(clip.xy, clip.w * 0.9999995, clip.w);
#else
    gl_Position = worldToClip * vec4(aPosition, 1.0);
#endif
}
#else
void main() { result = color; }
#endif
