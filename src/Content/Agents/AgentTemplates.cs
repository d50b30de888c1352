// STARTER
namespace Halvorn.Content;

/// <summary>The networked agents of the characters.</summary>
public static class AgentTemplates
{
    public static readonly NetworkTemplate Marine = new("Marine", Build);
    public static readonly NetworkTemplate Soldier = new("Soldier", Build);

    private static void Build(SceneObject root)
    {
        root.Add<Agent>();
        root.Add<Health>();
        root.Add<Interactions>();
        root.AddInventory([.. Enumerable.Repeat((root.Transform, root.Transform), Weapons.SlotCount)]);
        root.Add<Character>();
        AgentInterest.AddTo(root, root.Transform);
    }
}
