using System.Diagnostics;

namespace Halvorn.Desktop.Tests;

/// <summary>An X server of the test's own, with a mouse and a keyboard to use and a screen to look at. Pixels count from the top left.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    // The game polls its devices, so a press must last through a frame even when frames are slow.
    private const int PressMilliseconds = 300;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("vortane-display-");
    private readonly XServer _server;

    public VirtualDisplay(int width = Display.DefaultWidth, int height = Display.DefaultHeight)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "The window tests need Xvfb and xdotool.");
        _server = new XServer(width, height, "-fbdir", _folder.FullName);
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name => _server.Name;

    public Screenshot Capture() => Screenshot.FromWindowDump(File.ReadAllBytes(Path.Combine(_folder.FullName, "Xvfb_screen0")));

    public void MoveMouse(int x, int y) => Send("mousemove", $"{x}", $"{y}");

    public void MoveMouseBy(int x, int y) => Send("mousemove_relative", "--", $"{x}", $"{y}");

    /// <param name="button">1 is left, 3 right.</param>
    public void SetButton(bool isDown, int button = 1) => Send(isDown ? "mousedown" : "mouseup", $"{button}");

    /// <param name="key">An X key name, such as "w", "space" or "Escape".</param>
    public void SetKey(string key, bool isDown) => Send(isDown ? "keydown" : "keyup", key);

    public void Click(int x, int y)
    {
        MoveMouse(x, y);
        SetButton(isDown: true);
        Thread.Sleep(PressMilliseconds);
        SetButton(isDown: false);
    }

    public void HoldKey(string key, int milliseconds = PressMilliseconds)
    {
        SetKey(key, isDown: true);
        Thread.Sleep(milliseconds);
        SetKey(key, isDown: false);
    }

    public void Type(string text) => Send("type", "--", text);

    /// <summary>Runs xdotool on this display.</summary>
    public void Send(params string[] arguments)
    {
        using Process tool = Process.Start(new ProcessStartInfo("xdotool", arguments) { Environment = { ["DISPLAY"] = Name } })!;
        tool.WaitForExit();
        Assert.Equal(0, tool.ExitCode);
    }

    /// <summary>Makes this the display on which the test process itself opens windows.</summary>
    public void UseInThisProcess() => _server.UseInThisProcess();

    public void Dispose()
    {
        _server.Dispose();
        _folder.Delete(recursive: true);
    }
}
