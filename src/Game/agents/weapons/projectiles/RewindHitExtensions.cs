namespace Halvorn;

/// <summary>Tells the kinds of thing that a shot hits.</summary>
internal static class RewindHitExtensions
{
    extension(RewindHit hit)
    {
        public bool IsEnvironment => Layers.IsInMask(hit.SceneObject.Layer, ObjectLayerMask.Environment);

        /// <summary>Neither an agent nor a target, so that a mark on it would stay in its place.</summary>
        public bool IsStatic => hit.SceneObject.Layer != ObjectLayer.Agent && hit.SceneObject.Layer != ObjectLayer.Target;
    }
}
