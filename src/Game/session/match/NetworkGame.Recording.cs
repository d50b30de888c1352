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

        _statsRecorder!.Write(
            ((float)Time.RealTime).ToString(CultureInfo.InvariantCulture),
            ActivePlayerCount.ToString(CultureInfo.InvariantCulture),
            (Time.Delta * 1000f).ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Log.MessageLogged -= OnLogMessage;
        _statsRecorder?.Deinitialize();
        _logRecorder?.Deinitialize();
        (_statsRecorder, _logRecorder) = (null, null);
    }

    private static void PrintInfo()
    {
        Log.Info($"Data path: {ApplicationUtility.DataPath}");
        Log.Info($"Command line: {string.Join(' ', Application.Arguments)}");
        Log.Info($"Device model: {Device.Model}");
        Log.Info($"Device name: {Device.Name}");
        Log.Info($"Device type: {Device.Kind}");
        Log.Info($"Processor count: {Device.ProcessorCount}");
        Log.Info($"Processor frequency: {Device.ProcessorMegahertz}");
        Log.Info($"Processor type: {Device.ProcessorType}");
        Log.Info($"System memory size: {Device.MemoryMegabytes}");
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
