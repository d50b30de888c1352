/*
 * Checks a battle royale passenger's look from both ends: the client's camera against the interest
 * cells that the server picks for that client, and the seat's pitch on the server after extreme
 * input. Both tests go aboard with Board and send look deltas with Turn, which plays on for half a
 * second before anything is read.
 */
using Zephra.Addons.InterestManagement;

namespace Halvorn.Tests;

public sealed class AirplaneAgentTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(100f)]
    [InlineData(-170f)]
    public void Passenger_receives_what_lies_along_its_view(float turn)
    {
        using TestMatch match = Board();
        Turn(match, new Vector2(0f, turn));

        Transform camera = match.Client.Context.Camera.Transform;
        InterestCellSet cells = match.Server.Runner.GetAreaOfInterestCells(match.Client.Handle)!;
        Assert.Equal((true, false), (IsReceivedAt(250f), IsReceivedAt(-120f)));

        bool IsReceivedAt(float distance) => cells.Contains(match.Server.Runner.InterestGrid.CellAt(camera.Position + camera.Forward * distance));
    }

    [Fact]
    public void Passengers_look_stops_short_of_straight_down_and_survives_hostile_floats()
    {
        using TestMatch match = Board();
        Transform seat = Assert.Single(match.Server.All<AirplaneAgent>()).Transform;

        Turn(match, new Vector2(float.NaN, float.PositiveInfinity));
        // A NaN kept from the turn before would make the comparison with 85 fail, and 120 degrees
        // is past that limit.
        Turn(match, new Vector2(120f, 0f));

        Assert.Equal(85f, KCCUtility.GetClampedEulerLookRotation(seat.LocalRotation).X, 0.1f);
    }

    private static TestMatch Board()
    {
        // The template is changed before the match starts, and the wait of 100 seconds outlasts
        // the tests.
        var match = TestMatch.Start(clients: 1, type: EGameplayType.BattleRoyale, prepare: () =>
            ModeTemplates.BattleRoyale.Get<BattleRoyaleGameplayMode>()._waitingForPlayersTime = 100f);
        match.Settle();
        return match;
    }

    private static void Turn(TestMatch match, Vector2 degrees)
    {
        match.Client.Runner.InputPollEvent += SendOnce;
        match.Advance(0.5);

        void SendOnce(SessionRunner runner, TickInput input)
        {
            // Unsubscribing on the first poll makes the delta count once; otherwise it would be
            // sent again in later ticks of the half second.
            runner.InputPollEvent -= SendOnce;
            input.Set(new GameplayInput { LookRotationDelta = degrees });
        }
    }
}
