using System.Runtime.CompilerServices;
using Longshot.Engine.Audio;
using Longshot.Engine.Content;
using Longshot.Engine.Math;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Game.Content;
using Longshot.Game.Hud;

namespace Longshot.Game.Core;

/// <summary>
/// The one registration of the game's assets made by code (the cloth textures of the hero's skins, the
/// level music, the sound effects of <see cref="GameSounds"/>, the HUD's icons of
/// <see cref="IconSprites"/> and the characters' health bar mesh) under their resource paths. The module initialiser runs it before the first
/// game component is created; a start that reads content before any game code runs (the host) calls it
/// first. Registering again does nothing.
/// </summary>
public static class GameAssets
{
    public const string ClothTexturePrefix = "texture/cloth/";
    public const string LevelMusic = "sound/music/level";

    /// <summary>The texts' font, which the host replaces with the one it draws; the splash warms its glyphs.</summary>
    public const string DefaultFont = "fonts/default";
    private const int MusicRate = 22050;

    private static readonly string[] ClothColours =
    [
        "#3C4A5C", "#6B2E2E", "#2F5D3A", "#7A5C2E", "#4B3B6B", "#2E5E6B",
        "#8A8A8A", "#A0522D", "#1F1F1F", "#B8860B", "#556B2F", "#800040",
    ];

    private static readonly object Gate = new();
    private static bool s_registered;

    [ModuleInitializer]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2255", Justification = "Whoever hosts the game, the desktop, a test or a benchmark, a level's content must find these assets")]
    internal static void RegisterOnLoad() => Register();

    public static void Register()
    {
        lock (Gate)
        {
            if (s_registered) return;
            s_registered = true;
        }
        for (int i = 0; i < ClothColours.Length; i++) Resources.Register(ClothTexturePrefix + i, Cloth(i));
        Resources.Register(LevelMusic, Music([220f, 261.63f, 329.63f, 261.63f, 196f, 246.94f, 293.66f, 246.94f], 0.5f));
        GameSounds.Register();
        CharacterAssets.Register();
        IconSprites.RegisterResources();
        Resources.Register(HealthBarMesh.Path, HealthBarMesh.Build());
        HudSprites.RegisterResources();
        if (!Resources.Exists(DefaultFont, typeof(Font))) Resources.Register(DefaultFont, Font.Default);
    }

    /// <summary>The level music: a slow arpeggio of soft notes that loops without a gap.</summary>
    private static AudioClip Music(float[] notes, float noteSeconds)
    {
        int noteLength = (int)(noteSeconds * MusicRate);
        var samples = new float[noteLength * notes.Length];
        for (int n = 0; n < notes.Length; n++)
        {
            for (int i = 0; i < noteLength; i++)
            {
                float t = (float)i / MusicRate;
                float envelope = MathF.Min(1f, i / 400f) * MathF.Exp(-3f * i / noteLength);
                float wave = MathF.Sin(2f * MathF.PI * notes[n] * t) + 0.3f * MathF.Sin(4f * MathF.PI * notes[n] * t);
                samples[n * noteLength + i] = 0.12f * envelope * wave;
            }
        }
        return new AudioClip("level music", samples, 1, MusicRate);
    }

    /// <summary>A cloth pattern: the skin's colour with a lighter stripe every fourth row.</summary>
    private static Texture2D Cloth(int skin)
    {
        Color.TryParseHex(ClothColours[skin], out Color colour);
        Color stripe = Color.Lerp(colour, Color.White, 0.25f);
        var texture = new Texture2D(16, 16, "cloth " + skin);
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
                texture.SetPixel(x, y, y % 4 == 0 ? stripe : colour);
        texture.Apply();
        return texture;
    }
}
