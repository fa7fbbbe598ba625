using System.Globalization;
using Longshot.Game.Core.SaveFormat;
using Longshot.Game.Platform;

namespace Longshot.SaveTorture;

/// <summary>
/// Saves record after record into the data folder given as the first argument, until killed or until the
/// time limit (seconds, second argument, default 30) runs out. Record n carries n in several members, so
/// a record mixed from two writes can be told from a whole one. Prints "ready" after the first save.
/// With a record number and a <see cref="WritePause"/> as third and fourth arguments, it stops inside the
/// save of that record, says so, and waits to be killed (<see cref="PausingFileLayer"/>).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 1) return 2;
        double limit = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 30;
        var file = new SaveFile(new Storage(args[0], Files(args)));
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (int n = 1; clock.Elapsed.TotalSeconds < limit; n++)
        {
            if (!file.Write(TortureRecord.Make(n))) return 1;
            if (n == 1) Console.WriteLine("ready");
        }
        return 0;
    }

    private static IFileLayer Files(string[] args)
    {
        var disk = new DiskFileLayer();
        if (args.Length < 4) return disk;
        int write = int.Parse(args[2], CultureInfo.InvariantCulture);
        return new PausingFileLayer(disk, write, Enum.Parse<WritePause>(args[3]));
    }
}
