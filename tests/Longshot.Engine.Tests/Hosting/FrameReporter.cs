using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Tests.Hosting;

/// <summary>Writes one information line and one debug line a frame, each starting with its object's name.</summary>
public sealed class FrameReporter : Behaviour
{
    private int _frame;

    protected internal override void Update()
    {
        _frame++;
        Log.Info($"{Name} frame {_frame}");
        Log.Debug($"{Name} debug {_frame}");
    }
}
