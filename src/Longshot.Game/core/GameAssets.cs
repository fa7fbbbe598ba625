using System.Runtime.CompilerServices;
using Longshot.Engine;

namespace Longshot.Game;

/// <summary>
/// The game's assets made by code, registered under their resource paths before any scene of the game
/// is read: the module initialiser runs before the first game component is created, so the content files
/// that name them (cloth textures, sounds) find them.
/// </summary>
public static class GameAssets
{
    public const string ClothTexturePrefix = "texture/cloth/";

    private static readonly string[] ClothColours =
    [
        "#3C4A5C", "#6B2E2E", "#2F5D3A", "#7A5C2E", "#4B3B6B", "#2E5E6B",
        "#8A8A8A", "#A0522D", "#1F1F1F", "#B8860B", "#556B2F", "#800040",
    ];

    private static readonly object Gate = new();
    private static bool s_registered;

    [ModuleInitializer]
    internal static void RegisterOnLoad() => Register();

    public static void Register()
    {
        lock (Gate)
        {
            if (s_registered) return;
            s_registered = true;
        }
        for (int i = 0; i < ClothColours.Length; i++) Resources.Register(ClothTexturePrefix + i, Cloth(i));
        GameSounds.Register();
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
