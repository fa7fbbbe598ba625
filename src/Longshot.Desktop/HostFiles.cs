using Longshot.Engine.Hosting;

namespace Longshot.Desktop;

/// <summary>
/// The data folder of a run and its log file. A folder that is not one, or cannot be made, stops the run
/// before it starts; a folder that cannot be written, or a disk that fills, lets the game run on without
/// saving or without its log, and the player is told once through the notices. A run of one line
/// repeated is written to the file once, with a count of the repeats.
/// </summary>
public sealed class HostFiles : IDisposable
{
    private readonly RepeatFoldingSink? _logLines;

    private HostFiles(string dataDir, HostNotices notices, LogFile? log)
    {
        DataDir = dataDir;
        Notices = notices;
        LogFile = log;
        if (log is not null) _logLines = new RepeatFoldingSink(log);
    }

    public string DataDir { get; }
    public HostNotices Notices { get; }
    public LogFile? LogFile { get; }

    /// <summary>Makes the folder and starts the log; null and the message to show when the folder is unusable.</summary>
    public static HostFiles? Open(string dataDir, out string? error)
    {
        if (!DataFolder.TryCreate(dataDir, out error)) return null;
        var notices = new HostNotices();
        bool writable = DataFolder.CanWrite(dataDir, out string? reason);
        LogFile? log = LogFile.Start(dataDir, DateTime.Now, out string? logFault);
        var files = new HostFiles(dataDir, notices, log);
        if (log is not null)
        {
            log.Faulted = files.LogFailed;
            Log.AddProcessSink(files._logLines!);
        }
        if (!writable) files.CannotWrite(reason!, log is null);
        else if (log is null) files.NoLog(logFault!);
        return files;
    }

    /// <summary>Tells the player, once, that progress is not being saved.</summary>
    public void SaveFailed(Exception fault) => Notices.Report(HostNoticeTopic.Saving,
        $"progress could not be saved in {DataDir} ({fault.Message}); the game runs on, and the save file keeps what it had",
        "Progress could not be saved (is the disk full?)");

    private void CannotWrite(string reason, bool noLog)
    {
        if (noLog)
            Notices.Report(HostNoticeTopic.Saving | HostNoticeTopic.Log,
                $"the data folder {DataDir} cannot be written ({reason}); the game runs on without saving and without a log file",
                "Progress is not being saved, and there is no log: the data folder cannot be written.");
        else
            Notices.Report(HostNoticeTopic.Saving,
                $"the data folder {DataDir} cannot be written ({reason}); the game runs on without saving",
                "Progress is not being saved: the data folder cannot be written.");
    }

    private void NoLog(string reason) => Notices.Report(HostNoticeTopic.Log,
        $"there is no log file: {Path.Combine(DataDir, LogFile.FolderName)} cannot be written ({reason}); the game runs on without one",
        "There is no log file: the data folder's logs cannot be written.");

    private void LogFailed(string reason) => Notices.Report(HostNoticeTopic.Log,
        $"the log file {LogFile!.Path} cannot be written any more ({reason}); the game runs on without it",
        "The log file cannot be written any more (is the disk full?).");

    public void Dispose()
    {
        if (LogFile is null) return;
        Log.RemoveProcessSink(_logLines!);
        _logLines!.Flush();
        LogFile.Dispose();
    }
}
