namespace Halvorn.Engine;

/// <summary>A gradient sky with the sun's disc, a band of clouds and perhaps a planet.</summary>
public sealed class SkyMaterial(string name) : Material(name)
{
    public Color Zenith { get; init; } = new(0.2f, 0.42f, 0.78f);

    /// <summary>Match it to the fog, so that far land melts into the sky.</summary>
    public Color Horizon { get; init; } = new(0.75f, 0.84f, 0.92f);

    public Color Nadir { get; init; } = new(0.6f, 0.68f, 0.76f);

    /// <summary>Alpha is how solid the clouds are; 0 is a clear sky.</summary>
    public Color Clouds { get; init; }

    public SkyPlanet? Planet { get; init; }
}

/// <summary>A banded, ringed planet that the sun lights. Its heading, its height above the horizon and its radius are in degrees.</summary>
public sealed record SkyPlanet(float Heading, float Height, float Radius, Color Light, Color Dark);
