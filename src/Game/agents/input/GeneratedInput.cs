/*
 * Feeds the runner's input poll with random records in place of AgentInput.OnInput, which stays
 * unsubscribed while IsWanted is true.
 */
namespace Halvorn;

/// <summary>Random input, with which a client without devices puts load on a server.</summary>
internal static class GeneratedInput
{
    public static bool IsWanted => ApplicationSettings.IsStrippedBatch && ApplicationSettings.GenerateInput;

    /// <summary>
    /// True about once in 100 reads. Each read draws anew, so Jump and Attack are independent.
    /// </summary>
    private static bool Rarely => SharedRandom.Value > 0.99f;
    private static bool Mostly => SharedRandom.Value > 0.25f;
    private static float EitherWay => 2f * SharedRandom.Value - 1f;

    public static void Register(SessionRunner runner)
    {
        // Registering twice still leaves one handler.
        runner.InputPollEvent -= Generate;
        runner.InputPollEvent += Generate;
    }

    /// <summary>
    /// Weapon is 0 in about 99 of 100 records; otherwise 2, slot 1, three times in four, or 1, slot
    /// 0.
    /// </summary>
    private static void Generate(SessionRunner runner, TickInput tickInput) => tickInput.Set(new GameplayInput
    {
        MoveDirection = new Vector2(EitherWay, Mostly ? 1f : -1f).Normalized,
        LookRotationDelta = new Vector2(EitherWay, EitherWay),
        Jump = Rarely,
        Attack = Rarely,
        Reload = Rarely,
        Interact = Rarely,
        Weapon = (byte)(!Rarely ? 0 : Mostly ? 2 : 1),
    });
}
