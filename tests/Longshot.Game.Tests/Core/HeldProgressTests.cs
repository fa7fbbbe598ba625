/*
 * Exercises HeldProgress against a real Storage in a temporary folder that Dispose deletes. Load
 * and Save are called on one holder, then a second holder over the same folder loads the file,
 * which separates what was written from what was merely in memory.
 */
using Longshot.Game.Core;
using Longshot.Game.Platform;

namespace Longshot.Game.Tests.Core;

/// <summary>The record a level holds before and after the file is read, and what reaches the file.</summary>
public sealed class HeldProgressTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("longshot-held-").FullName;
    private readonly Storage _storage;

    public HeldProgressTests() => _storage = new Storage(_folder, new DiskFileLayer());

    public void Dispose() => Directory.Delete(_folder, true);

    /// <summary>
    /// Storage is passed as a function, and each call here gives a holder with no memory of earlier
    /// ones.
    /// </summary>
    private HeldProgress Held() => new(() => _storage);

    private bool FileWritten => File.Exists(_storage.PathOf(StaticSetting.GameFileName));

    [Fact]
    public void BeforeTheFileIsReadANewPlayersRecordIsHeld()
    {
        HeldProgress held = Held();
        Assert.Equal(12, held.Record.openSkinPers!.Length);
        Assert.Equal((true, false), (held.Record.openSkinPers[0], held.Record.openSkinPers[1]));
        Assert.True(held.Record.openSkinRiffle![0]);
        // Constructing a holder and reading its record leaves the disk untouched; it is Load that
        // creates the file.
        Assert.False(FileWritten);
    }

    [Fact]
    public void WithoutAFileANewGameIsMendedAndSavedAtOnce()
    {
        HeldProgress held = Held();
        held.Load(developmentBuild: false);
        Assert.Equal((4, 100, 80, 5f), (held.Record.bulletRifl, held.Record.heroHealth, held.Record.heroDamage, held.Record.multiMoney));
        Assert.True(FileWritten);
    }

    [Fact]
    public void ASavedRecordIsReadBackAsItWas()
    {
        HeldProgress first = Held();
        first.Load(false);
        (first.Record.money, first.Record.currLevel) = (1234, 17);
        first.Save();
        HeldProgress next = Held();
        next.Load(false);
        Assert.Equal((1234, 17), (next.Record.money, next.Record.currLevel));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AdsStaySwitchedOffOnlyInADevelopmentBuild(bool developmentBuild, bool adsOff)
    {
        HeldProgress first = Held();
        // The flag is set after loading, so the file holds adsOff as true in both cases. The
        // difference comes from the second Load, which clears it outside a development build.
        first.Load(true);
        first.Record.adsOff = true;
        first.Save();
        HeldProgress next = Held();
        next.Load(developmentBuild);
        Assert.Equal(adsOff, next.Record.adsOff);
    }
}
