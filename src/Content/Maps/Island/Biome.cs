namespace Halvorn.Content;

/// <summary>Draws something that stands on the origin. It looks a little different for each seed.</summary>
internal delegate void Prop(MeshBuilder m, int seed);

/// <summary>The look of one of the island's areas: its ground, its cliffs, and what it stands in each kind of <see cref="Slot"/>.</summary>
internal sealed record Biome(string Name, Material Ground, string Surface, CliffStyle Cliff)
{
    public static IReadOnlyList<Biome> All => [Pinewood.Biome, Mesa.Biome, Foundry.Biome, Glacier.Biome, CrystalField.Biome];

    /// <summary>Marks the area's centre from afar. At head height it is 12 m across at most.</summary>
    public required Action<MeshBuilder> Landmark { get; init; }

    /// <summary>8 m square, with room for an item box in its middle and a way in at each end of z.</summary>
    public required Prop Shelter { get; init; }

    /// <summary>A bulk or a tower of 10 m across.</summary>
    public required Prop Mass { get; init; }

    /// <summary>A tree or its like, 3 m across at head height.</summary>
    public required Prop Tall { get; init; }

    /// <summary>Cover that is 6.5 m along x and 2.6 m deep.</summary>
    public required Prop Wall { get; init; }

    /// <summary>Cover of 3.5 m across.</summary>
    public required Prop Cover { get; init; }

    /// <summary>Strewn over the ground. It is no obstacle, and so thin that it is not drawn from afar.</summary>
    public required Prop Litter { get; init; }
}

/// <param name="Roughness">Metres by which the faces may bulge.</param>
/// <param name="Stripe">Runs along below the edge of a built cliff.</param>
internal sealed record CliffStyle(Material Material, Color Foot, Color Top, float Roughness = 0.35f, Color? Stripe = null);
