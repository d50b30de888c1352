/*
 * Draws the hoarding into the caller's mesh, but places the glowing name as a model of its own, so
 * that its renderer can have its own draw distance and cast no shadow. Both take their place from
 * Middle and Thickness, which keeps the letters on the board's faces.
 */
namespace Halvorn.Content;

/// <summary>A hoarding with the island's name on both sides.</summary>
internal static class IslandSign
{
    private const float Middle = 5.5f;
    private const float Thickness = 0.4f;
    private const float LetterPitch = 1.45f;
    private const float StrokeWidth = 0.26f;
    private const float DrawDistance = 180f;

    /// <summary>The strokes of each letter, between the points of a grid that is numbered like a telephone's keys.</summary>
    private static readonly string[] s_letters = ["183", "13971", "713649", "13 28", "729 46", "7193", "3179 45"];

    private static readonly Model s_lettering = new("Lettering", m => m.Glow(Palette.GlowAmber).Around(2, DrawName));

    public static void DrawBoard(MeshBuilder m) => m
        .Solid(Surfaces.Metal).Paint(Palette.Gunmetal).Box(Vector3.Up * Middle, new(11.5f, 3.2f, Thickness))
        .Paint(Palette.Slate).Mirrored(side => side.Block(new(3.6f, 0f, -0.15f), new(4.2f, Middle, 0.15f)))
        .Paint(Palette.Concrete).Box(Vector3.Up * 0.6f, new(9.5f, 1.2f, 0.9f));

    public static void AddLettering(SceneObject block)
    {
        MeshRenderer lettering = s_lettering.Place(block);
        (lettering.DrawDistance, lettering.Shadows) = (DrawDistance, ShadowMode.Off);
        lettering.SceneObject.Add<BlockBillboard>();
    }

    private static void DrawName(MeshBuilder m)
    {
        foreach ((int place, string letter) in s_letters.Index())
        {
            // Seven letters give places -3 to 3, so the name is centred, from x -4.35 to 4.35; an
            // even number would sit half a pitch to one side.
            using var scope = m.At(new Vector3((place - s_letters.Length / 2) * LetterPitch, Middle, -Thickness / 2f));
            // Pairs each key with the next and drops the pairs that hold a space, so a space lifts
            // the pen: "13 28" gives the strokes 1-3 and 2-8.
            foreach ((char from, char to) in letter.Zip(letter[1..]).Where(stroke => stroke is (not ' ', not ' ')))
                m.Beam(GridPoint(from), GridPoint(to), new Vector2(StrokeWidth));
        }
    }

    /// <summary>
    /// Key 1 is the upper left at (-0.45, 0.85), 5 the middle at (0, 0) and 9 the lower right at
    /// (0.45, -0.85).
    /// </summary>
    private static Vector3 GridPoint(char key) => new(((key - '1') % 3 - 1) * 0.45f, (1 - (key - '1') / 3) * 0.85f, 0f);
}
