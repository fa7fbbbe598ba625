using System.Runtime.CompilerServices;
using Longshot.Engine.Animation;
using Longshot.Engine.Audio;

namespace Longshot.Engine.Content;

/// <summary>Registers the engine's own content file kinds (animator graphs, clips, sounds) as the engine loads.</summary>
internal static class EngineFileLoaders
{
#pragma warning disable CA2255 // the engine's asset kinds must be known before any content is read
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register()
    {
        AnimationFiles.RegisterLoaders();
        AudioFiles.RegisterLoaders();
    }
}
