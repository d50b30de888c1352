namespace Halvorn;

/// <summary>The layer masks that the game's physics queries filter by.</summary>
public static class ObjectLayerMask
{
    public static int Default => 1 << ObjectLayer.Default;
    public static int Agent => 1 << ObjectLayer.Agent;
    public static int Target => 1 << ObjectLayer.Target;

    /// <summary>What blocks sight and spawning.</summary>
    public static int Environment => Default;

    public static int BlockingProjectiles => Default | Agent | Target;
}
