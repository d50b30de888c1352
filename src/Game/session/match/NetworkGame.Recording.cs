using System.Globalization;
using ARVEN;

namespace Halvorn;

public sealed partial class NetworkGame
{
    private StatsRecorder? _statsRecorder;
    private LogRecorder? _logRecorder;

    protected override void OnFrame()
    {
        if (!ApplicationSettings.RecordSession || !IsSpawned)
            return;

        if (_statsRecorder == null)
            StartRecording();

        _statsRecorder!.Write(Format((float)Time.RealTime), Format(ActivePlayerCount), Format(Time.Delta * 1000f));
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Log.MessageLogged -= OnLogMessage;
        _statsRecorder?.Deinitialize();
        _logRecorder?.Deinitialize();
        (_statsRecorder, _logRecorder) = (null, null);
    }

    private static string Format(float number) => number.ToString("G7", CultureInfo.InvariantCulture);

    private static void PrintInfo()
    {
        Log.Info($"ApplicationUtility.DataPath: {ApplicationUtility.DataPath}");
        Log.Info($"Application.Arguments: {string.Join(' ', Application.Arguments)}");
        Log.Info($"Device.Model: {Device.Model}");
        Log.Info($"Device.Name: {Device.Name}");
        Log.Info($"Device.Kind: {Device.Kind}");
        Log.Info($"Device.ProcessorCount: {Device.ProcessorCount}");
        Log.Info($"Device.ProcessorMegahertz: {Device.ProcessorMegahertz}");
        Log.Info($"Device.ProcessorType: {Device.ProcessorType}");
        Log.Info($"Device.MemoryMegabytes: {Device.MemoryMegabytes}");
    }

    private void StartRecording()
    {
        string stamp = DateTime.Now.ToString("yyyy-MM-dd-HH-mm-ss", CultureInfo.InvariantCulture);

        _statsRecorder = new StatsRecorder();
        _statsRecorder.Initialize(ApplicationUtility.GetFilePath($"Pallas_{stamp}_Stats.log"), stamp, "Time", "Players", "DeltaTime");

        _logRecorder = new LogRecorder();
        _logRecorder.Initialize(ApplicationUtility.GetFilePath($"Pallas_{stamp}_Log.log"));
        _logRecorder.Write(stamp);

        Log.MessageLogged += OnLogMessage;
        PrintInfo();
    }

    private void OnLogMessage(string text, string stackTrace, LogLevel level)
    {
        _logRecorder?.Write(text);
        if (level == LogLevel.Exception)
            _logRecorder?.Write(stackTrace);
    }
}
