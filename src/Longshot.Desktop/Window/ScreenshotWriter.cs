using System.Globalization;
using Longshot.Engine.Hosting;
using Longshot.Engine.UI;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Longshot.Desktop.Window;

/// <summary>Writes what is in the window's back buffer (call it before the frame is shown) as a PNG.</summary>
internal static class ScreenshotWriter
{
    public static string InDataFolder(string dataDir, DateTime now)
    {
        string folder = Path.Combine(dataDir, "screenshots");
        string stamp = now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        return Path.Combine(folder, $"longshot-{stamp}.png");
    }

    /// <summary>Writes the PNG; false and the reason when it cannot be written.</summary>
    public static bool Write(string path, out string? reason)
    {
        string full = Path.GetFullPath(path);
        reason = OutputFile.Prepare(full);
        if (reason is not null)
        {
            Log.Error($"Screenshot could not be written to {OutsideText.ForLog(full)}: {OutsideText.ForLog(reason)}");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        bool written = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (written) Log.Info($"Screenshot {image.Width}x{image.Height} written to {OutsideText.ForLog(full)}");
        else
        {
            Log.Error($"Screenshot could not be written to {OutsideText.ForLog(full)}");
            OutputFile.RemoveIfEmpty(full);
        }
        reason = written ? null : "the PNG could not be encoded or saved";
        return written;
    }
}
