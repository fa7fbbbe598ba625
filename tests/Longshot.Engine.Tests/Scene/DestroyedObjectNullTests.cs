/*
 * Pins down which null tests notice that an engine object has been destroyed. The engine type's
 * own ==, Equals and bool conversion do, while reference tests and a comparison through an
 * interface type do not. EngineObject.Lives is then checked as the test that works for a value of
 * any static type.
 */
using System.Diagnostics.CodeAnalysis;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Tests.Scene;

public class DestroyedObjectNullTests
{
    private interface IMarked;

    private sealed class Marked : Behaviour, IMarked;

    private sealed class PlainMarked : IMarked;

    [Fact]
    [SuppressMessage("Usage", "LS0001", Justification = "Shows that the bare reference tests miss destruction, which is why the rule exists.")]
    public void OnlyTheEngineTestsSeeADestroyedObjectAsNull()
    {
        using var t = new TestHost(delta: 0.02f);
        t.OpenEmptyScene();
        var go = new GameObject("gone");
        IMarked marked = go.AddComponent<Marked>();
        EngineObject.Destroy(go);
        // The destruction takes effect during this step, so the asserts have to come after it.
        t.Step();

        Assert.True(go.Equals(null));
        Assert.True(go == null);
        Assert.False(go);
        Assert.False(go is null);
        Assert.False((object)go == null);
        // The static object.Equals answers false once one argument is null, without calling
        // go.Equals, hence the opposite of the first assert.
        Assert.False(Equals(go, null));
        Assert.False(ReferenceEquals(go, null));
        // Through an interface type == compares bare references, so the destroyed component still
        // counts as not null.
        Assert.False(marked == null);
        Assert.False(EngineObject.Lives(marked));
    }

    public static TheoryData<object?, bool> LiveValues => new()
    {
        { null, false },
        { new PlainMarked(), true },
        { "text", true },
    };

    [Theory]
    [MemberData(nameof(LiveValues))]
    public void LivesIsTheBareNullTestForValuesOutsideTheEngine(object? value, bool lives) =>
        Assert.Equal(lives, EngineObject.Lives(value));

    [Fact]
    public void LivesHoldsForAnEngineObjectUntilItIsDestroyed()
    {
        using var t = new TestHost(delta: 0.02f);
        t.OpenEmptyScene();
        IMarked marked = new GameObject("kept").AddComponent<Marked>();
        t.Step();

        Assert.True(EngineObject.Lives(marked));
    }
}
