namespace Halvorn;

/// <summary>Shows by its colour whether this peer is the server or a client.</summary>
public sealed class ColorTag : ReplicatedBehaviour
{
    [Designer] public Color ServerColor = Color.Green;
    [Designer] public Color ClientColor = Color.Red;

    public override void SpawnedHook() => Require<Renderer>().OwnMaterial?.Color = Runner.IsClient ? ClientColor : ServerColor;
}
