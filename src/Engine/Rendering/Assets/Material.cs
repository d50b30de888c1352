namespace Halvorn.Engine;

/// <summary>How a surface looks. Its colour multiplies the mesh's vertex colours.</summary>
public class Material : Asset
{
    public Material(string name) => Name = name;

    public Shading Shading { get; init; }

    public Blending Blending { get; init; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Light that the whole surface gives off, added after lighting.</summary>
    public Color Emission { get; set; }

    /// <summary>Light along the silhouette, which sets a figure off from what is behind it. Alpha is its strength, and that of a fill light.</summary>
    public Color Rim { get; set; }

    /// <summary>The strength of the sun's highlight, from 0 to 1.</summary>
    public float Gloss { get; init; }

    public SurfaceDetail Detail { get; init; }

    /// <summary>Metres after which the detail repeats.</summary>
    public float DetailSize { get; init; } = 8f;

    public bool IsTwoSided { get; init; }

    public bool IgnoresFog { get; init; }

    /// <summary>The program of a material that a render pass draws with. Renderers go by <see cref="Shading"/>.</summary>
    public Shader? Shader { get; init; }

    public MaterialProperties Properties { get; } = new();

    /// <summary>A material that looks the same and can be changed on its own.</summary>
    public Material Duplicate()
    {
        var copy = new Material(Name)
        {
            Shading = Shading,
            Blending = Blending,
            Color = Color,
            Emission = Emission,
            Rim = Rim,
            Gloss = Gloss,
            Detail = Detail,
            DetailSize = DetailSize,
            IsTwoSided = IsTwoSided,
            IgnoresFog = IgnoresFog,
            Shader = Shader,
        };
        copy.Properties.CopyFrom(Properties);
        return copy;
    }
}

public enum Shading
{
    Lit,
    Unlit,

    /// <summary>A level, rippling surface that mirrors the sky.</summary>
    Water,

    /// <summary>An upright cylinder of drifting bands. The float "Radius" keeps their size in metres as it is scaled.</summary>
    EnergyWall,
}

public enum Blending
{
    Opaque,
    Alpha,
    Additive,
}

/// <summary>A pattern projected onto a lit surface from world space. It needs no texture coordinates, and suits what stands still.</summary>
public enum SurfaceDetail
{
    None,
    Panels,
    Ground,
    Rock,
}
