/*
 * Holds the lighting values of one map and copies them into the current atmosphere when Process is
 * called. Until then the fields have no effect, and a later change to them shows only after
 * another call.
 */
namespace Halvorn;

/// <summary>The sky, sun, fog and ambient light of a map, which its <see cref="Gameplay"/> scene applies on activation.</summary>
public sealed class RenderSettingsUpdater : ScriptComponent
{
    [Designer] public Material Skybox = null!;
    [Designer] public Light Sun = null!;
    [Designer] public bool Fog;
    [Designer] public FogMode FogMode;
    [Designer] public Color FogColor;
    [Designer] public float FogDensity;
    [Designer] public float FogStartDistance;
    [Designer] public float FogEndDistance;
    [Designer] public AmbientMode AmbientMode;
    [Designer] public Color AmbientLight;
    [Designer] public float AmbientIntensity = 1f;
    [Designer] public Color AmbientEquatorColor;
    [Designer] public Color AmbientGroundColor;
    [Designer] public Color AmbientSkyColor;
    [Designer] public Color SubtractiveShadowColor;

    /// <summary>
    /// Copies each value whether or not it is in use, such as the fog distances while fog is off,
    /// so none of them is left over from the map before. A new field needs its own line here, or
    /// the earlier value would stay in force.
    /// </summary>
    public void Process()
    {
        Atmosphere atmosphere = Atmosphere.Current;
        atmosphere.Skybox = Skybox;
        atmosphere.Sun = Sun;
        atmosphere.Fog = Fog;
        atmosphere.FogMode = FogMode;
        atmosphere.FogColor = FogColor;
        atmosphere.FogDensity = FogDensity;
        atmosphere.FogStartDistance = FogStartDistance;
        atmosphere.FogEndDistance = FogEndDistance;
        atmosphere.AmbientMode = AmbientMode;
        atmosphere.AmbientLight = AmbientLight;
        atmosphere.AmbientIntensity = AmbientIntensity;
        atmosphere.AmbientEquatorColor = AmbientEquatorColor;
        atmosphere.AmbientGroundColor = AmbientGroundColor;
        atmosphere.AmbientSkyColor = AmbientSkyColor;
        atmosphere.SubtractiveShadowColor = SubtractiveShadowColor;
    }
}
