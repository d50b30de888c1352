/*
 * Sets up the runner, whose factory adds scene, physics and rewind components before returning the
 * SessionRunner, and the player, whose replica has its interest set to everyone.
 */
namespace Halvorn.Content;

/// <summary>The objects that every session is made of.</summary>
public static class SessionTemplates
{
    public static readonly PerRun<SessionRunner> Runner = new(() =>
    {
        SceneObject root = SceneObject.CreateTemplate("Runner");
        root.Add<NetworkSceneManager>();
        root.Add<PhysicsStep>();
        root.Add<RewindService>();
        return root.Add<SessionRunner>();
    });

    public static readonly NetworkTemplate Player = new("Player", root =>
    {
        root.Require<ReplicatedObject>().Interest = ObjectInterest.Everyone;
        root.Add<Player>();
        root.Add<PlatformProcessor>();
    });
}
