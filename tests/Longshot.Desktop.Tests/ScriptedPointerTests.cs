using System.Numerics;

namespace Longshot.Desktop.Tests;

public class ScriptedPointerTests
{
    private static readonly string[] Script =
        ["--click", "50,60@3", "--drag", "100,800@10:400,800@40:400,800@50:400,500@60"];

    public static TheoryData<int, float, float, bool> Frames => new()
    {
        { 1, 50f, 60f, false },    // before the first press the pointer rests where it will press
        { 3, 50f, 60f, true },
        { 4, 50f, 60f, false },    // a click lets go the frame after
        { 9, 50f, 60f, false },    // and stays where it let go
        { 10, 100f, 800f, true },
        { 20, 200f, 800f, true },  // a third of the way from 100 to 400
        { 25, 250f, 800f, true },
        { 40, 400f, 800f, true },
        { 45, 400f, 800f, true },  // a point repeated at a later frame holds still
        { 55, 400f, 650f, true },
        { 60, 400f, 500f, true },
        { 61, 400f, 500f, false },
        { 500, 400f, 500f, false },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void ADragReachesEachPointAtItsFrame(int frame, float x, float y, bool down)
    {
        CommandLine options = CommandLine.Parse(Script, out string? error)!;
        Assert.Null(error);

        Assert.Equal((new Vector2(x, y), down), options.Pointer.At(frame));
    }

    [Theory]
    [MemberData(nameof(Frames))]
    public void PressesRunInFrameOrderWhateverTheOrderOfTheFlags(int frame, float x, float y, bool down)
    {
        CommandLine options = CommandLine.Parse([.. Script[2..], .. Script[..2]], out string? error)!;
        Assert.Null(error);

        Assert.Equal((new Vector2(x, y), down), options.Pointer.At(frame));
    }

    [Fact]
    public void WithoutAScriptThePointerIsNeverDown()
    {
        var pointer = new ScriptedPointer();

        Assert.True(pointer.IsEmpty);
        Assert.Equal((Vector2.Zero, false), pointer.At(1));
    }
}
