/*
 * Holds the GLSL for the interface: one vertex shader, and three fragment shaders that each start
 * with the same inputs. The uniform names are looked up by UIProgram and the attribute locations
 * are set by UIRenderer, so a change here has to be matched there. No shader multiplies colour by
 * alpha, so the tint must come in premultiplied.
 */
namespace Halvorn.Desktop;

/// <summary>The programs that draw the interface. All of them write premultiplied colour.</summary>
internal static class UIShaders
{
    /// <summary>
    /// Positions are in pixels with the origin at the bottom left. On a screen 1920 wide, x = 960
    /// becomes 960 / 1920 * 2 - 1 = 0, the middle.
    /// </summary>
    public const string Vertex = """
        #version 330
        layout(location = 0) in vec2 position;
        layout(location = 1) in vec2 texturePosition;
        layout(location = 2) in vec4 color;
        uniform vec2 screenSize;
        out vec2 uv;
        out vec4 tint;

        void main()
        {
            uv = texturePosition;
            tint = color;
            gl_Position = vec4(position / screenSize * 2.0 - 1.0, 0.0, 1.0);
        }
        """;

    public const string Atlas = Inputs + "void main() { result = texture(picture, uv) * tint; }";

    // What a camera leaves in its target's alpha channel means nothing.
    public const string Opaque = Inputs + "void main() { result = vec4(texture(picture, uv).rgb, 1.0) * tint; }";

    /// <summary>
    /// Draws a ring along the circle and a 0.35 shade outside it, leaving the inside clear.
    /// Distances are divided by the size of a pixel in uv, which softens edges over about one
    /// pixel; the ring's half width is 0.005, or a pixel where that is larger. With a cutout radius
    /// above 0, what lies outside the cutout circle is dropped.
    /// </summary>
    public const string Circle = Inputs + """
        uniform vec3 circle; // Centre and radius.
        uniform vec3 cutout;

        void main()
        {
            float pixel = fwidth(uv.x);
            float beyond = distance(uv, circle.xy) - circle.z;
            float rim = clamp((max(0.005, pixel) - abs(beyond)) / pixel + 0.5, 0.0, 1.0);
            float shade = 0.35 * clamp(beyond / pixel + 0.5, 0.0, 1.0);
            float kept = cutout.z > 0.0 ? clamp((cutout.z - distance(uv, cutout.xy)) / pixel + 0.5, 0.0, 1.0) : 1.0;
            result = tint * max(rim, shade) * kept;
        }
        """;

    /// <summary>
    /// Has to come first in each source, because GLSL wants the version ahead of all other code.
    /// The blank last line ends the text with a newline, which separates it from what is appended.
    /// </summary>
    private const string Inputs = """
        #version 330
        uniform sampler2D picture;
        in vec2 uv;
        in vec4 tint;
        out vec4 result;

        """;
}
