/*
 * Runs the game as a separate process and checks what its switches and display lead to: a one-line
 * refusal with exit code 1, a batch run, or a window that draws. Each test holds its process in a
 * using declaration, so it is disposed even when an assertion fails.
 */
namespace Halvorn.Desktop.Tests;

public sealed class LauncherTests
{
    [Theory]
    [InlineData("", null, "\"-batch\"")]
    [InlineData("", ":9731", "\"-batch\"")]
    [InlineData("-batch -platform toaster", null, "\"-platform\"")]
    public void A_start_that_cannot_work_says_why_in_one_line(string arguments, string? deadDisplay, string named)
    {
        using var game = new GameProcess(arguments, variables: deadDisplay is null ? [] : [("DISPLAY", deadDisplay)]);

        Assert.Equal(1, game.AwaitExit());
        Assert.Contains(named, Assert.Single(game.Lines));
    }

    [Theory]
    [InlineData((int)Signal.Interrupt)]
    [InlineData((int)Signal.Terminate)]
    public void A_batch_run_never_loads_the_window_library_and_quits_cleanly(int signal)
    {
        using var game = GameProcess.Batch("-single -bots 0");

        Assert.EndsWith("in batch mode.", game.AwaitStart());
        // The kernel lists a process's mapped libraries in this file, so it must be read while the
        // game is alive, after AwaitStart and before Terminate.
        Assert.DoesNotContain("raylib", File.ReadAllText($"/proc/{game.Id}/maps"), StringComparison.OrdinalIgnoreCase);
        game.Terminate((Signal)signal);
    }

    [Fact]
    public void The_game_starts_in_a_window_draws_and_quits_cleanly()
    {
        using var screen = new VirtualDisplay();
        using var game = new GameProcess("-single -bots 0", screen);

        Assert.Contains("1280x720 window", game.AwaitStart());
        Patience.Until(() => screen.Capture().CountDistinctColors() > 50, game.Describe);
        game.Terminate();
    }
}
