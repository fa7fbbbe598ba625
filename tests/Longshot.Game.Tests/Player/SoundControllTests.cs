/*
 * Checks in an opened level that SoundControll reports a bad path a single time and adds no
 * AudioSource for it, then plays a good path through a source on its own object.
 */
using Longshot.Engine.Audio;
using Longshot.Game.Player;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Player;

/// <summary>The sound player when a path names no clip.</summary>
public sealed class SoundControllTests
{
    [Fact]
    public void AMissingSoundIsLoggedOnceAndPlaysNothingWhileOtherSoundsStillPlay()
    {
        using var game = new GameFixture();
        game.OpenLevel();
        SoundControll sound = SoundControll.sound!;
        sound.playSound("sound/nowhere/missing", 1f, 0f, null);
        sound.playSound("sound/nowhere/missing", 1f, 0f, null);
        game.Host.Step();
        // Single fails on no match as well as on two, so the second request must stay silent in
        // the log.
        Assert.Single(game.LogLines.Errors, e => e.Contains("sound/nowhere/missing", StringComparison.Ordinal));
        Assert.Empty(sound.GameObject.GetComponents<AudioSource>());

        sound.playSound("sound/Hero_riffle/Riffle_Shoot", 1f, 0f, null);
        AudioSource shot = Assert.Single(sound.GameObject.GetComponents<AudioSource>());
        Assert.True(shot.IsPlaying);
        Assert.Equal("sound/Hero_riffle/Riffle_Shoot", shot.Clip!.Name);
    }
}
