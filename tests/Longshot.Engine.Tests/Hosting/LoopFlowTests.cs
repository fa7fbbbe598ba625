using Longshot.Engine.Hosting;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Tests.Hosting;

/// <summary>
/// A loop made in a test class's constructor is the current one in the test body and stays current across
/// awaits, and a line written there reaches that loop's log.
/// </summary>
public sealed class LoopFlowTests : IDisposable
{
    private readonly TestHost _t = new();

    public LoopFlowTests() => RenderSettings.Fog = true;

    public void Dispose() => _t.Dispose();

    [Fact]
    public void TheConstructorsLoopIsCurrentInTheTestBody()
    {
        Assert.Same(_t.Host.Loop, GameLoop.Current);
        Assert.True(RenderSettings.Fog);
    }

    [Fact]
    public async Task TheLoopStaysCurrentAcrossAwaitsThatResumeOnOtherThreads()
    {
        _t.OpenEmptyScene();
        new GameObject("after").AddComponent<Recorder>();
        _t.Step();
        await Task.Delay(5, TestContext.Current.CancellationToken);
        _t.Step();
        await Task.Yield();
        Log.Info("after the awaits");

        Assert.Same(_t.Host.Loop, GameLoop.Current);
        Assert.True(RenderSettings.Fog);
        Assert.Equal(2, _t.Journal.Count(l => l == "after.Update"));
        Assert.Contains(_t.LogLines.Lines, l => l.Message == "after the awaits");
    }
}
