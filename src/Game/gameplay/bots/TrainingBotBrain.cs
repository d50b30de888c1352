// STARTER
namespace Halvorn;

/// <summary>Plays a bot's agent on the server.</summary>
public sealed class TrainingBotBrain : CoreBehaviour
{
    public bool HasLineOfSight { get; private set; }
}
