/*
 * Drives DevKeys without a scene by giving it a set of held keys and callbacks that write their
 * names to a list. A test fills the set, calls Poll once per simulated frame and compares the
 * list.
 */
using Longshot.Engine.Input;
using Longshot.Game.Core;

namespace Longshot.Game.Tests.Core;

/// <summary>What each developer key does while it is held, without a scene.</summary>
public sealed class DevKeysTests
{
    private readonly HashSet<KeyCode> _held = new();
    private readonly List<string> _done = new();
    private readonly DevKeys _keys;

    /// <summary>
    /// The key test is the set's own Contains, so keys added after construction are seen by the
    /// next Poll.
    /// </summary>
    public DevKeysTests() => _keys = new DevKeys(_held.Contains, () => _done.Add("hero down"), () => _done.Add("reload level"),
        () => _done.Add("win"), kind => _done.Add("free " + kind), () => _done.Add("civilian down"));

    [Theory]
    [InlineData(KeyCode.Alpha1, "hero down")]
    [InlineData(KeyCode.Alpha3, "reload level")]
    [InlineData(KeyCode.Alpha4, "win")]
    [InlineData(KeyCode.Alpha5, "free reload")]
    [InlineData(KeyCode.Alpha6, "free aim")]
    [InlineData(KeyCode.Alpha8, "civilian down")]
    public void EachKeyHasItsAction(KeyCode key, string action)
    {
        _held.Add(key);
        _keys.Poll();
        Assert.Equal([action], _done);
    }

    [Fact]
    public void HeldKeysActInEveryFrameInKeyOrder()
    {
        // Alpha6 is added first but Alpha1 acts first, so the order comes from DevKeys and not
        // from the order of pressing.
        _held.UnionWith([KeyCode.Alpha6, KeyCode.Alpha1]);
        _keys.Poll();
        _keys.Poll();
        Assert.Equal(["hero down", "free aim", "hero down", "free aim"], _done);
    }

    [Fact]
    public void TheOtherKeysDoNothing()
    {
        _held.UnionWith([KeyCode.Alpha2, KeyCode.Alpha7, KeyCode.Alpha0]);
        _keys.Poll();
        Assert.Empty(_done);
    }
}
