/*
 * Writes a stored record, opens a level on it and checks what the controller holds afterwards. The
 * table of cases pairs each record with the expected values and with whether loading must save.
 * One theory runs each case twice over the same data folder: the first opening may repair and
 * save, the second must find nothing more to do. The remaining tests cover an explicit save and
 * the order in which components wake. Healthy supplies the sound record that most cases spoil in
 * one place.
 */
using Longshot.Engine.Scene;
using Longshot.Game.Core;
using Longshot.Game.Core.SaveFormat;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Core;

/// <summary>What a level's controller makes of the stored record: the repairs, and whether it saves.</summary>
public sealed class LoadGameTests
{
    /// <summary>
    /// Each expectation runs after both openings, so it must hold for values repaired in memory and
    /// for those read back from the saved file.
    /// </summary>
    private static readonly LoadCase[] Cases =
    [
        new("a healthy record is taken as it is", Stored(_ => { }), c =>
        {
            Assert.Equal(5000, c.Money);
            Assert.Equal(23, c.CurrLevel);
            Assert.Equal(9, c.BulletRifl);
            Assert.Equal(150, c.maxHPHero);
            Assert.Equal(["skin,5", "rifle,2"], c.QueueBandle);
        }, Rewrites: false),
        new("no magazine", Stored(s => s.bulletRifl = 0), c => Assert.Equal(4, c.BulletRifl), Rewrites: true),
        new("no health", Stored(s => s.heroHealth = 0), c =>
        {
            Assert.Equal(100, c.maxHPHero);
            // Health starts over together with its level and experience, so a strong level cannot
            // stand beside the starting health.
            Assert.Equal((1, 1, 1, 0), (c.HeroHealthLevel, c.HealLevelExp, c.HealLevelExpMax, c.HealLevelExpInner));
            // The damage level keeps the 6 from Healthy: a repair touches only the value that is
            // broken.
            Assert.Equal(6, c.HeroDamageLevel);
        }, Rewrites: true),
        new("no damage", Stored(s => s.heroDamage = -5), c =>
        {
            Assert.Equal(80, c.damageHero);
            Assert.Equal((1, 1, 1, 0), (c.HeroDamageLevel, c.DamageLevelExp, c.DamageLevelExpMax, c.DamageLevelExpInner));
            Assert.Equal(150, c.maxHPHero);
        }, Rewrites: true),
        new("aim speed below 1", Stored(s => s.aimSpeed = 0.5f), c =>
        {
            // A speed of 0.5 goes back to the starting 30 and is not merely raised to the limit of
            // 1.
            Assert.Equal(30f, c.AimSpeed);
            Assert.Equal((1, 1, 1, 0), (c.AimSpeedLevel, c.AimSpeedLevelExp, c.AimSpeedLevelExpMax, c.AimSpeedLevelExpInner));
        }, Rewrites: true),
        new("reload speed below 1", Stored(s => s.reloadSpeed = 0.5f), c =>
        {
            Assert.Equal(1f, c.ReloadSpeed);
            Assert.Equal((1, 1, 1, 0), (c.ReloadSpeedLevel, c.ReloadSpeedLevelExp, c.ReloadSpeedLevelExpMax, c.ReloadSpeedLevelExpInner));
        }, Rewrites: true),
        new("speeds that are not numbers", Stored(s => (s.reloadSpeed, s.aimSpeed) = (float.NaN, float.NaN)), c =>
        {
            // NaN fails every ordered comparison, so a plain test for "below 1" would let it
            // through.
            Assert.Equal(1f, c.ReloadSpeed);
            Assert.Equal(30f, c.AimSpeed);
        }, Rewrites: true),
        new("no multiplier", Stored(s => s.multiMoney = 0f), c => Assert.Equal(5f, c.MultiMoney), Rewrites: true),
        new("entry 0 not owned", Stored(s => s.openSkinPers![0] = s.openSkinRiffle![0] = false), c =>
        {
            // Entry 0 is opened in memory on each load, and this alone does not cause a save.
            Assert.True(c.OpenSkinPers[0]);
            Assert.True(c.OpenSkinRiffle[0]);
        }, Rewrites: false),
        new("ads switched off while the developer menu is off", Stored(s => s.adsOff = true), c => Assert.False(c.adsOff), Rewrites: false),
        new("ads switched off in a developer build", Stored(s => s.adsOff = true), c => Assert.True(c.adsOff), Rewrites: false, DevMenu: true),
        new("an empty queue", Stored(s => s.queueBandle!.Clear()), c =>
        {
            // Skins and rifles 1 to 11 make 22 entries. Healthy already owns skin 1 and rifle 2,
            // which are left out, so 20 remain.
            Assert.Equal(20, c.QueueBandle.Count);
            Assert.DoesNotContain("skin,1", c.QueueBandle);
            Assert.DoesNotContain("rifle,2", c.QueueBandle);
            Assert.Equal("skin,5", c.QueueBandle[0]);
            Assert.StartsWith("rifle,", c.QueueBandle[1]);
            Assert.Equal("skin,11", c.QueueBandle[2]);
        }, Rewrites: true),
        new("no skin arrays", Stored(s => s.openSkinPers = s.openSkinRiffle = null), c =>
        {
            // Twelve entries with only the first one owned.
            Assert.Equal([true, .. new bool[11]], c.OpenSkinPers);
            Assert.Equal([true, .. new bool[11]], c.OpenSkinRiffle);
            // One array shared by both would open a rifle whenever the skin of the same number is
            // opened.
            Assert.NotSame(c.OpenSkinPers, c.OpenSkinRiffle);
        }, Rewrites: true),
        new("skin arrays of the wrong length", Stored(s => (s.openSkinPers, s.openSkinRiffle) = ([true, true, true], new bool[20])), c =>
        {
            // Three stored entries are kept and padded to twelve; the twenty of the other array
            // are cut to twelve.
            Assert.Equal([true, true, true, .. new bool[9]], c.OpenSkinPers);
            Assert.Equal(12, c.OpenSkinRiffle.Length);
        }, Rewrites: true),
        new("a worn skin that does not exist", Stored(s => (s.currSkinPers, s.currSkinRiffle) = (12, -1)), c =>
        {
            // The valid numbers are 0 to 11, so 12 is just past the end and -1 just before the
            // start.
            Assert.Equal(0, c.CurrSkinPers);
            Assert.Equal(0, c.CurrSkinRiffle);
        }, Rewrites: true),
        new("a level below 1", Stored(s => s.currLevel = 0), c => Assert.Equal(1, c.CurrLevel), Rewrites: true),
        new("no file", () => null, c =>
        {
            Assert.Equal((0, 1, 4, 100, 80), (c.Money, c.CurrLevel, c.BulletRifl, c.maxHPHero, c.damageHero));
            // Nothing beyond entry 0 is owned yet, so the queue holds all 22.
            Assert.Equal(22, c.QueueBandle.Count);
            Assert.True(c.MusicEnable);
        }, Rewrites: true),
        new("a file from an older version", OlderFile, c =>
        {
            // What the older file does hold is kept.
            Assert.Equal((900, 12), (c.Money, c.CurrLevel));
            // Members the older file lacks come out empty and are repaired to the starting values,
            // just as zeros in a current file are.
            Assert.Equal((4, 100, 80, 30f, 1f, 5f), (c.BulletRifl, c.maxHPHero, c.damageHero, c.AimSpeed, c.ReloadSpeed, c.MultiMoney));
            Assert.Equal(22, c.QueueBandle.Count);
            Assert.True(c.OpenSkinRiffle[0]);
            // A missing switch reads as false and is not repaired, unlike the fresh record of the
            // case above, which has music on.
            Assert.False(c.MusicEnable);
            Assert.Equal("", c.CurrCostUpdate);
        }, Rewrites: true),
    ];

    /// <summary>
    /// Only the names go to the test runner; the test looks the case up by name, so each name must
    /// be unique.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void LoadingRepairsWhatIsOutOfRangeAndSavesOnlyWhenItDid(string name)
    {
        LoadCase loadCase = Cases.Single(c => c.Name == name);
        FaultyFileLayer? files = null;
        using var game = new GameFixture(disk => files = new FaultyFileLayer(disk));
        // Set for each case, on or off, before the level opens, because it decides whether the
        // stored ads switch is honoured.
        StaticSetting.DevMenuEnable = loadCase.DevMenu;
        byte[]? stored = loadCase.File();
        // A case that returns null runs with no file at all.
        if (stored is not null) File.WriteAllBytes(game.SavePath, stored);

        loadCase.Expect(game.OpenLevel());
        // The record was written past the counting layer, so only the controller's own saves are
        // counted.
        Assert.Equal(loadCase.Rewrites ? 1 : 0, files!.Replaces);

        loadCase.Expect(game.OpenLevel());
        // The count must not grow: a repair that was not stored properly would be made, and saved,
        // again.
        Assert.Equal(loadCase.Rewrites ? 1 : 0, files.Replaces);
        Assert.Empty(game.LogLines.Errors);
    }

    [Fact]
    public void AStoredAdsSwitchIsWrittenBackOffAtTheNextSave()
    {
        using var game = new GameFixture();
        game.WriteRecord(Healthy(s => s.adsOff = true));
        GameController controller = game.OpenLevel();
        // Loading ignores the switch but leaves the file as it was; only the explicit save below
        // stores the value in use.
        Assert.True(game.ReadRecord().adsOff);
        controller.saveGame();
        Assert.False(game.ReadRecord().adsOff);
    }

    [Fact]
    public void ASaveWritesEveryValueTheControllerHolds()
    {
        using var game = new GameFixture();
        Save stored = SaveSamples.Full();
        game.WriteRecord(stored);
        GameController controller = game.OpenLevel();
        controller.saveGame();
        // Saving without a change must give back the same record, so a member that is not carried
        // over in either direction shows up here.
        SaveAssert.Same(stored, game.ReadRecord());

        controller.Money = 7;
        controller.maxHPHero = 210;
        controller.damageHero = 95;
        // The queue and the array are changed in place, to show that the save reads their present
        // content.
        controller.QueueBandle.RemoveAt(0);
        controller.OpenSkinPers[4] = true;
        controller.CurrCostUpdate = "1350";
        controller.saveGame();
        Save written = game.ReadRecord();
        Assert.Equal((7, 210, 95, "1350"), (written.money, written.heroHealth, written.heroDamage, written.currCostUpdata));
        Assert.Equal(stored.queueBandle!.Skip(1), written.queueBandle);
        Assert.True(written.openSkinPers![4]);
    }

    [Fact]
    public void TheControllerIsReadyBeforeAnyOtherComponentIsCreated()
    {
        using var game = new GameFixture();
        game.WriteRecord(Healthy(_ => { }));
        int seenLevel = 0;
        game.OpenLevel(_ =>
        {
            var early = new GameObject("HUD").AddComponent<ReadsTheControllerAtCreation>();
            // Seen is set after AddComponent returns, so the test relies on Awake running later,
            // while the level is opened. If Awake ran at once, seenLevel would stay 0.
            early.Seen = level => seenLevel = level;
        });
        Assert.Equal(23, seenLevel);
    }

    /// <summary>
    /// Encoding waits until the case runs, so each run gets its own fresh record.
    /// </summary>
    private static Func<byte[]?> Stored(Action<Save> change) => () => new SaveEncoder().EncodeToArray(Healthy(change));

    /// <summary>
    /// Serialized from a class with only three members, so the others are truly absent from the
    /// file and not just zero.
    /// </summary>
    private static byte[] OlderFile() =>
        MirrorFormatter.Serialize(new OlderSave { money = 900, currLevel = 12, openSkinPers = new bool[12] });

    /// <summary>A record with nothing to repair, changed as the case says.</summary>
    private static Save Healthy(Action<Save> change)
    {
        var save = new Save { money = 5000, currLevel = 23, bulletRifl = 9, heroHealth = 150, heroHealthLevel = 3, heroDamageLevel = 6 };
        save.openSkinPers![0] = save.openSkinRiffle![0] = true;
        save.openSkinPers[1] = save.openSkinRiffle[2] = true;
        save.queueBandle!.AddRange(["skin,5", "rifle,2"]);
        // Runs last so that a case can override anything set above, even replace the arrays with
        // null.
        change(save);
        return save;
    }

    private sealed record LoadCase(string Name, Func<byte[]?> File, Action<GameController> Expect, bool Rewrites, bool DevMenu = false);

    /// <summary>An early record with a few of today's members.</summary>
    [Serializable]
    private sealed class OlderSave
    {
        public int money;
        public int currLevel;
        public bool[]? openSkinPers;
    }

    private sealed class ReadsTheControllerAtCreation : Behaviour
    {
        public Action<int>? Seen;

        protected override void Awake()
        {
            GameController? gc = GameController.gameController;
            // -1 reports a missing controller, which differs both from the 23 expected and from
            // the 0 that stays if Awake is not run.
            Seen?.Invoke(gc != null ? gc.CurrLevel : -1);
        }
    }
}
