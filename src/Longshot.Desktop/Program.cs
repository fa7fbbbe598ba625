using Longshot.Engine;
using Longshot.Game;

namespace Longshot.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        CommandLine? options = CommandLine.Parse(args, out string? error);
        if (options is null)
        {
            Console.Error.WriteLine($"Longshot: {error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        string dataDir = DataFolder.Resolve(options.DataDir);
        Directory.CreateDirectory(dataDir);
        Application.PersistentDataPath = dataDir;
        Application.IsDevelopmentBuild = options.Dev;
        Log.DebugEnabled = options.Dev;
        if (options.Dev) Log.AddSink(new ConsoleLogSink());
        Platform.Storage = new Storage(dataDir, new DiskFileLayer());
        StaticSetting.DevMenuEnable = options.Dev;

        var host = new HeadlessHost(options.Seed);
        int frames = options.Frames ?? 600;
        host.Step(frames);
        return 0;
    }
}
