namespace Halvorn;

/// <summary>The numbers of the game's physics layers, looked up once in the project's layer table.</summary>
public static class ObjectLayer
{
    private static Table? _table;

    static ObjectLayer() => EngineLoop.Stopped += () => _table = null;

    /// <summary>All level geometry.</summary>
    public static int Default => Numbers.Default;

    /// <summary>The colliders that shots hit on an agent.</summary>
    public static int Agent => Numbers.Agent;

    /// <summary>The capsule that an agent moves with.</summary>
    public static int AgentKCC => Numbers.AgentKCC;

    public static int Projectile => Numbers.Projectile;
    public static int Target => Numbers.Target;
    public static int Interaction => Numbers.Interaction;
    public static int Pickup => Numbers.Pickup;

    private static Table Numbers => _table ??= new Table();

    private sealed class Table
    {
        public readonly int Default = Layers.FromName("Default");
        public readonly int Agent = Layers.FromName("Agent");
        public readonly int AgentKCC = Layers.FromName("AgentKCC");
        public readonly int Projectile = Layers.FromName("Projectile");
        public readonly int Target = Layers.FromName("Target");
        public readonly int Interaction = Layers.FromName("Interaction");
        public readonly int Pickup = Layers.FromName("Pickup");
    }
}
