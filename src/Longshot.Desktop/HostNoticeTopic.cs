using Longshot.Engine.Hosting;

namespace Longshot.Desktop;

/// <summary>What a notice of the host is about, so that each is said once however often it recurs.</summary>
[Flags]
public enum HostNoticeTopic
{
    None = 0,
    Saving = 1,
    Log = 2,
}
