// STARTER
namespace Halvorn;

/// <summary>Where a player looks from.</summary>
public class PlayerInterestView : ReplicatedBehaviour
{
    public Vector3 CameraPosition { get; protected set; }
    public Vector3 CameraDirection { get; protected set; }
}
