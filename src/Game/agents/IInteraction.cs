namespace Halvorn;

/// <summary>Something in the world that an agent can look at and use.</summary>
public interface IInteraction
{
    string Name { get; }

    string Description { get; }

    /// <summary>The world point at which the prompt is drawn.</summary>
    Vector3 HUDPosition { get; }

    bool IsActive { get; }
}
