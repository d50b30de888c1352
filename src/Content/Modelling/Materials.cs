namespace Halvorn.Content;

/// <summary>The materials that most things share. They are white, so the colours come from the mesh.</summary>
public static class Materials
{
    /// <summary>Props, plants and trim.</summary>
    public static readonly Material Matte = new("Matte");

    /// <summary>Walls, decks and whatever else was built and stands still.</summary>
    public static readonly Material Panels = new("Panels") { Detail = SurfaceDetail.Panels, DetailSize = 8f };

    public static readonly Material Ground = new("Ground") { Detail = SurfaceDetail.Ground, DetailSize = 20f };

    /// <summary>Cliffs and boulders, in level strata.</summary>
    public static readonly Material Rock = new("Rock") { Detail = SurfaceDetail.Rock, DetailSize = 24f };

    /// <summary>Weapons, pickups and vehicles.</summary>
    public static readonly Material Metal = new("Metal") { Gloss = 0.5f, Rim = new Color(0.7f, 0.85f, 1f, 0.12f) };

    /// <summary>Characters. The rim sets them off from any background.</summary>
    public static readonly Material Armour = new("Armour") { Gloss = 0.4f, Rim = new Color(1f, 0.62f, 0.42f, 0.7f) };

    public static readonly Material Unlit = new("Unlit") { Shading = Shading.Unlit };

    /// <summary>Takes its opacity from the mesh's colours.</summary>
    public static readonly Material Glass = new("Glass") { Blending = Blending.Alpha, Gloss = 1f };

    /// <summary>Holograms, beams and flames: light added to what lies behind, as strong as the mesh's alpha.</summary>
    public static readonly Material Hologram = new("Hologram") { Shading = Shading.Unlit, Blending = Blending.Additive, IsTwoSided = true };

    public static readonly Material Water = new("Water") { Shading = Shading.Water, Color = Palette.Sea };

    /// <summary>A zone's wall. The mesh's alpha fades it with height, and the game sets its float "Radius".</summary>
    public static Material EnergyWall(Color color) => new("Energy wall")
    {
        Shading = Shading.EnergyWall,
        Blending = Blending.Alpha,
        IsTwoSided = true,
        IgnoresFog = true,
        Color = color,
    };

    /// <summary>A copy of a material that multiplies the mesh's colours by its own. Make it once: each copy is a batch.</summary>
    public static Material Tinted(this Material material, Color color)
    {
        Material copy = material.Duplicate();
        copy.Color = color;
        return copy;
    }
}
