using Longshot.Engine.Audio;
using Longshot.Engine.Content;
using Longshot.Engine.Hosting;
using Longshot.Game.Content;
using Longshot.Game.Core;

namespace Longshot.SoundDump;

/// <summary>
/// Writes every synthesised sound of the game as a 16-bit WAVE file under the folder given as the first
/// argument, at its resource path ("sound/Hero_riffle/Riffle_Shoot" becomes FOLDER/sound/Hero_riffle/Riffle_Shoot.wav).
/// Never point it into content/resources: a file there would replace the synthesised sound in the game.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Longshot.SoundDump FOLDER");
            return 2;
        }
        _ = new HeadlessHost();
        GameAssets.Register();
        foreach (string path in GameSounds.Paths)
        {
            AudioClip clip = Resources.Load<AudioClip>(path) ?? throw new InvalidOperationException($"no clip at {path}");
            string file = Path.Combine(args[0], path + AudioFiles.Extension);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            WavWriter.WriteFile(file, clip);
            Console.WriteLine($"{file}\t{clip.Length:0.000} s");
        }
        return 0;
    }
}
