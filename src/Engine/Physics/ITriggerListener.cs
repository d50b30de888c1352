namespace Halvorn.Engine;

/// <summary>A component, on a trigger's object or the nearest one above it, that wants to know what enters the trigger.</summary>
public interface ITriggerListener
{
    /// <summary>
    /// Called from the physics step, once for each time that a solid collider of a body starts to overlap the trigger.
    /// </summary>
    void OnTriggerEntered(Collider other);
}
