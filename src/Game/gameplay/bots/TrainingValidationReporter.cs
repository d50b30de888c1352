// STARTER
namespace Halvorn;

/// <summary>Reports how the bots of a training match are doing.</summary>
public sealed class TrainingValidationReporter : CoreBehaviour
{
    public static void Attach(NetworkGame networkGame)
    {
    }
}
