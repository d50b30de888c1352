namespace Halvorn.Engine;

/// <summary>Drives something other than a pose on the object at a path. Only a <see cref="ClipPlayer"/> plays these.</summary>
/// <param name="Bind">Given the object, returns what applies the track at a time, or null when it lacks the component.</param>
internal sealed record ValueTrack(string Path, Func<SceneObject, Action<float>?> Bind);
