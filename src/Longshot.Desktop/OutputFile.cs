using Longshot.Engine.Hosting;

namespace Longshot.Desktop;

/// <summary>Readies the place of a file a run was asked to write (a screenshot, a UI dump) and says why it cannot be written.</summary>
public static class OutputFile
{
    /// <summary>Makes the file's folder and tries the file for writing; null when it can be written, else the reason.</summary>
    public static string? Prepare(string file)
    {
        string full = Path.GetFullPath(file);
        if (Directory.Exists(full)) return "it is a folder, not a file";
        string? fileAbove = DataFolder.FileAbove(full);
        if (fileAbove is not null) return $"{fileAbove} is a file, not a folder";
        try
        {
            string? folder = Path.GetDirectoryName(full);
            if (folder is not null) Directory.CreateDirectory(folder);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite, bufferSize: 1)) { }
            return null;
        }
        catch (Exception ex) when (DataFolder.IsFileFault(ex))
        {
            return ex.Message;
        }
    }

    /// <summary>Removes the empty file Prepare left when its writer failed after all.</summary>
    public static void RemoveIfEmpty(string file)
    {
        try
        {
            if (new FileInfo(file) is { Exists: true, Length: 0 }) File.Delete(file);
        }
        catch (Exception ex) when (DataFolder.IsFileFault(ex))
        {
            Log.Warning($"The empty file {OutsideText.ForLog(file)} could not be removed: {OutsideText.ForLog(ex.Message)}");
        }
    }
}
