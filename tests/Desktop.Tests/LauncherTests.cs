namespace Halvorn.Desktop.Tests;

public sealed class LauncherTests
{
    [Theory]
    [InlineData("", null, "\"-batch\"")]
    [InlineData("", ":9731", "\"-batch\"")]
    [InlineData("-batch -platform toaster", null, "\"-platform\"")]
    public void AStartThatCannotWorkSaysWhyInOneLine(string arguments, string? deadDisplay, string named)
    {
        using var game = new GameProcess(arguments, variables: deadDisplay is null ? [] : [("DISPLAY", deadDisplay)]);

        Assert.Equal(1, game.WaitForExit());
        Assert.Contains(named, Assert.Single(game.Lines));
    }

    [Theory]
    [InlineData((int)Signal.Interrupt)]
    [InlineData((int)Signal.Terminate)]
    public void ABatchRunNeverLoadsTheWindowLibraryAndQuitsCleanly(int signal)
    {
        using var game = new GameProcess("-batch -single -bots 0");

        Assert.EndsWith("in batch mode.", game.WaitUntilStarted());
        Assert.DoesNotContain("raylib", File.ReadAllText($"/proc/{game.Id}/maps"), StringComparison.OrdinalIgnoreCase);
        Assert.Equal(0, game.Quit((Signal)signal));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheGameStartsInAWindowDrawsAndQuitsCleanly()
    {
        using var screen = new VirtualDisplay();
        using var game = new GameProcess("-single -bots 0", screen);

        Assert.Contains("1280x720 window", game.WaitUntilStarted());
        Patience.Until(() => screen.Capture().CountDistinctColors() > 50, game.Describe);
        Assert.Equal(0, game.Quit());
        Assert.Empty(game.Errors);
    }
}
