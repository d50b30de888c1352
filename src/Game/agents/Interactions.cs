// STARTER
namespace Halvorn;

/// <summary>What an agent looks at and uses.</summary>
public sealed class Interactions : ContextBehaviour
{
    public Vector3 GetTargetPoint(bool checkReachability, bool resolveRenderHistory) => Transform.Position + Transform.Forward;
}
