/*
 * Borrows a visual, books its return after a fixed time and places it at the impact; a dedicated
 * server does nothing.
 */
using ARVEN;

namespace Halvorn;

/// <summary>Shows the visuals of impacts, borrowed from the scene's cache.</summary>
internal static class ImpactExtensions
{
    private const float IMPACT_SECONDS = 5f;

    public static void ShowImpact(this ContextBehaviour source, SceneObject template, Vector3 position, Vector3 normal)
    {
        if (source.Runner.IsDedicatedServer)
            return;

        // Taken inactive and switched on last, so that it never appears or starts at the pose of
        // its previous use.
        SceneObject impact = source.Context.ObjectCache.Get(template, activate: false);
        source.Context.ObjectCache.ReturnDeferred(impact, IMPACT_SECONDS);
        source.Runner.MoveToRunnerSceneExtended(impact);
        impact.Transform.SetPose(position, Quaternion.LookAlong(normal));
        impact.SetActive(true);
    }
}
