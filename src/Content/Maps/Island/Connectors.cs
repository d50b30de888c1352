namespace Halvorn.Content;

/// <summary>
/// The ways between blocks: banks for low steps, ramps along the cliff for higher ones, elevators for the rest.
/// All keep to the lower block's rim of 4 m, and out of its corners, where they would meet those of the next side.
/// </summary>
public static class Connectors
{
    private const int HighestBank = 2;
    private const int HighestHalfRamp = 4;
    private const int HighestRamp = 8;
    private const int HighestElevator = 48;

    private const float BankRun = 3.9f;
    private const float RampWidth = 3.3f;
    private const float LandingLength = 2.6f;
    private const float TreadThickness = 0.3f;
    private const float ElevatorSpeed = 3f;
    private const float ElevatorDrawDistance = 220f;

    /// <summary>How far from the middle of an edge a connector may reach.</summary>
    private const float Reach = 9f;

    /// <summary>How far the origin of a half-side connector is from the middle of the edge, which lies towards its -x.</summary>
    private const float HalfSideShift = BlockTemplate.HalfEdge / 2f;

    /// <summary>Fills the space under a deck, which would otherwise press whoever stands there through the ground.</summary>
    private static readonly (Vector3 Center, Vector3 Size) s_ram =
        (Vector3.Down * (HighestElevator / 2f + 0.3f), new(4f, HighestElevator, 4f));

    private static readonly Model s_ramModel = new("Ram", m => m
        .Paint(Color.White.Shaded(0.7f)).Box(s_ram.Center, s_ram.Size - new Vector3(0.16f, 0f, 0.16f))
        .Use(Materials.Matte).Glow(Palette.GlowCyan).Mirrored(side => side
            .Plate(s_ram.Center + new Vector3(1.5f, 0f, 1.95f), new(0.16f, s_ram.Size.Y), Vector3.Forward)),
        Materials.Panels, Materials.Matte);

    private static readonly (Piece Piece, int Height, bool IsHalfSide)[] s_ramps =
    [
        .. Enumerable.Range(1, HighestRamp).Select(height => (Ramp(height, isHalfSide: false), height, false)),
        .. Enumerable.Range(1, HighestHalfRamp).Select(height => (Ramp(height, isHalfSide: true), height, true)),
    ];

    public static readonly NetworkTemplate Elevator = new("Island Elevator", root =>
    {
        var deckCenter = new Vector3(0f, 0f, 2.2f);
        ElevatorConnector elevator = Fixtures.MakeElevator<ElevatorConnector>(root, travel: 0f, ElevatorSpeed, deckCenter);
        (elevator._minHeight, elevator._maxHeight) = (HighestHalfRamp + 1, HighestElevator);
        SceneObject deck = root.Transform.FindChild("Deck")!.SceneObject;
        deck.Add<BoxCollider>(solid => (solid.Center, solid.Size) = (s_ram.Center, s_ram.Size));
        elevator._renderers = [s_ramModel.Place(deck)];
        foreach (MeshRenderer renderer in root.FindAllBelow<MeshRenderer>())
            renderer.DrawDistance = ElevatorDrawDistance;
    });

    internal static IEnumerable<SceneObject> Templates() =>
        s_ramps.Select(ramp => Template(ramp.Piece, ramp.Height, ramp.IsHalfSide)).Append(Elevator.Value);

    private static SceneObject Template(Piece piece, int height, bool isHalfSide)
    {
        SceneObject root = piece.Place(SceneObject.CreateTemplate("Connector"));
        root.Add<BlockConnector>(connector =>
        {
            (connector._minHeight, connector._maxHeight, connector._isHalfSide) = (height, height, isHalfSide);
            connector._renderers = [root.Require<MeshRenderer>()];
        });
        return root;
    }

    private static Piece Ramp(int height, bool isHalfSide) => new($"Ramp {height}", m =>
    {
        if (height > HighestBank)
        {
            DrawRamp(m, height, landing: isHalfSide ? -HalfSideShift : Reach, foot: isHalfSide ? Reach - HalfSideShift : -Reach);
            return;
        }

        using (m.At(Vector3.Right * (isHalfSide ? Reach / 2f - HalfSideShift : 0f)))
            m.Bank(width: isHalfSide ? Reach - 1f : 1.5f * Reach, height, BankRun);
    }, Materials.Ground);

    /// <summary>Runs along the cliff, from a landing at one x down to its foot at another.</summary>
    private static void DrawRamp(MeshBuilder m, int height, float landing, float foot)
    {
        float brow = landing + MathF.CopySign(LandingLength, foot - landing);
        m.Solid(Surfaces.Dirt).Gradient(Color.White.Shaded(0.62f), Color.White.Shaded(0.8f), -height, 0f);
        m.ExtrudeZ([new(landing, -height), new(landing, 0f), new(brow, 0f), new(foot, -height)], 0f, RampWidth);

        // A lighter, overhanging tread shows from afar that this is a way up.
        m.Decor().Paint(Color.White);
        using var scope = m.At(new Vector3(0f, 0.03f - TreadThickness / 2f, RampWidth / 2f));
        var tread = new Vector2(RampWidth + 0.25f, TreadThickness);
        m.Beam(new(landing, 0f, 0f), new(brow, 0f, 0f), tread).Beam(new(brow, 0f, 0f), new(foot, -height, 0f), tread);
    }
}
