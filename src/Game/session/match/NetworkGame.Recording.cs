/*
 * Records a session to two files when the setting asks for it: a row of statistics per frame, and
 * a copy of the log messages. The files are opened on the first frame that records, and closed
 * when the object is destroyed or a file operation fails. After a failure _cannotRecord keeps
 * OnFrame from opening them again. Exceptions that are not file failures pass through.
 */
using System.Globalization;
using ARVEN;

namespace Halvorn;

public sealed partial class NetworkGame
{
    private StatsRecorder? _statsRecorder;
    private LogRecorder? _logRecorder;
    private bool _cannotRecord;

    protected override void OnFrame()
    {
        if (!ApplicationSettings.RecordSession || !IsSpawned || _cannotRecord)
            return;

        try
        {
            if (_statsRecorder == null)
                StartRecording();

            // The values follow the column order given in StartRecording. The frame time is in
            // milliseconds, so 0.016 seconds is written as about 16.
            _statsRecorder!.Write(Format((float)Time.RealTime), Format(ActivePlayerCount), Format(Time.Delta * 1000f));
        }
        catch (Exception exception) when (IsFileFailure(exception))
        {
            GiveUpRecording(exception);
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // Comes before closing, so that no message reaches a recorder that is being shut down.
        Log.MessageLogged -= OnLogMessage;
        try
        {
            CloseRecorders();
        }
        catch (Exception exception) when (IsFileFailure(exception))
        {
            GiveUpRecording(exception);
        }

        // Must stay last, because GiveUpRecording above may just have set it.
        _cannotRecord = false;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine.
    /// </summary>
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
        if (ApplicationUtility.DataPath.HasValue())
            Directory.CreateDirectory(ApplicationUtility.DataPath);

        // Stored before it is initialised, so CloseRecorders still reaches it if opening the file
        // throws.
        _statsRecorder = new StatsRecorder();
        _statsRecorder.Initialize(ApplicationUtility.GetFilePath($"Pallas_{stamp}_Stats.log"), stamp, "Time", "Players", "DeltaTime");

        _logRecorder = new LogRecorder();
        _logRecorder.Initialize(ApplicationUtility.GetFilePath($"Pallas_{stamp}_Log.log"));
        _logRecorder.Write(stamp);

        // Removing first keeps the subscription single. It must be in place before PrintInfo,
        // whose lines are meant for the log file as well.
        Log.MessageLogged -= OnLogMessage;
        Log.MessageLogged += OnLogMessage;
        PrintInfo();
    }

    private void OnLogMessage(string text, string stackTrace, LogLevel level)
    {
        try
        {
            _logRecorder?.Write(text);
            if (level == LogLevel.Exception)
                _logRecorder?.Write(stackTrace);
        }
        catch (Exception exception) when (IsFileFailure(exception))
        {
            GiveUpRecording(exception);
        }
    }

    /// <summary>The match goes on without its files, and says so once.</summary>
    private void GiveUpRecording(Exception exception)
    {
        // Unsubscribing first keeps the warning below from coming back to OnLogMessage and failing
        // again.
        Log.MessageLogged -= OnLogMessage;
        _cannotRecord = true;
        try
        {
            CloseRecorders();
        }
        catch (Exception again) when (IsFileFailure(again))
        {
            // Already told below.
        }

        Log.Warning($"The session goes unrecorded: its files cannot be written in {ApplicationUtility.DataPath}. {exception.Message}");
    }

    /// <summary>
    /// The fields are emptied before anything is closed, so a second call after a failure finds
    /// nothing left to close.
    /// </summary>
    private void CloseRecorders()
    {
        (StatsRecorder? stats, LogRecorder? log) = (_statsRecorder, _logRecorder);
        (_statsRecorder, _logRecorder) = (null, null);
        // The log recorder is closed even if closing the statistics throws.
        try
        {
            stats?.Deinitialize();
        }
        finally
        {
            log?.Deinitialize();
        }
    }

    private static bool IsFileFailure(Exception exception) => exception is IOException or UnauthorizedAccessException;
}
