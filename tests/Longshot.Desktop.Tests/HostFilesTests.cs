/*
 * Checks that failed saves on a full disk produce one notice for the player and leave the old save
 * file as it was.
 */
using Longshot.Game.Core;
using Longshot.Game.Core.SaveFormat;
using Longshot.Game.Platform;

namespace Longshot.Desktop.Tests;

public class HostFilesTests
{
    [Fact]
    public void SavesThatMeetAFullDiskAreToldOnceAndTheOldRecordStays()
    {
        Assert.SkipUnless(File.Exists("/dev/full"), "no /dev/full here to stand in for a full disk");
        using var data = new TempFolder();
        File.WriteAllBytes(data[StaticSetting.GameFileName], [1, 2, 3]);
        using HostFiles files = HostFiles.Open(data.Path, out string? error)!;
        Assert.Null(error);
        // The inner layer makes the writes fail, and the outer one reports the failures to
        // files.SaveFailed, which feeds the notices.
        var saveFile = new SaveFile(new Storage(data.Path, new ReportingFileLayer(new FullDiskFileLayer(), files.SaveFailed)));

        bool first = saveFile.Write(new Save()), second = saveFile.Write(new Save());

        // Both writes report failure, but the list below holds a single notice.
        Assert.Equal((false, false), (first, second));
        Assert.Equal(["Progress could not be saved (is the disk full?)"], files.Notices.ShortTexts());
        Assert.Equal([1, 2, 3], File.ReadAllBytes(data[StaticSetting.GameFileName]));
    }
}
