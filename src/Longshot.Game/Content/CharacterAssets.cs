using System.Numerics;
using Longshot.Engine.Content;
using Longshot.Engine.Math;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Content;

/// <summary>
/// The characters' assets made by code: the hats of ordinary characters ("mesh/hat/…", their base at the
/// origin, the brim's front toward +Z), the target's coat skins ("texture/coat/N") and the boss's skin
/// ("texture/boss/skin"). A skin's first column of pixels is white: parts that are not the coat sample it on the
/// wanted poster.
/// </summary>
public static class CharacterAssets
{
    public const string HatPrefix = "mesh/hat/";
    public const string CoatSkinPrefix = "texture/coat/";
    public const string BossSkin = "texture/boss/skin";
    public static readonly string[] HatNames = ["cowboy", "bowler", "flat", "slouch"];
    private static readonly string[] CoatColours = ["#5E3419", "#3F2A1C", "#6E4324", "#2F3B2E"];
    private const int Sides = 14;

    public static void Register()
    {
        Resources.Register(HatPrefix + "cowboy", Hat([new(0.15f, 0f), new(0.15f, 0.08f), new(0.12f, 0.115f), new(0.035f, 0.125f), new(0.03f, 0.25f), new(0.005f, 0.26f), new(0f, 0.2f), new(0f, 0f)], "cowboy"));
        Resources.Register(HatPrefix + "bowler", Hat([new(0.15f, 0f), new(0.14f, 0.07f), new(0.1f, 0.12f), new(0.03f, 0.13f), new(0.025f, 0.175f), new(0f, 0.17f), new(0f, 0f)], "bowler"));
        Resources.Register(HatPrefix + "flat", Hat([new(0.09f, 0f), new(0.09f, 0.12f), new(0.05f, 0.145f), new(0.01f, 0.15f), new(0f, 0.15f), new(0f, 0f)], "flat", visor: true));
        Resources.Register(HatPrefix + "slouch", Hat([new(0.13f, 0f), new(0.12f, 0.1f), new(0.04f, 0.13f), new(0.01f, 0.22f), new(-0.02f, 0.27f), new(0f, 0.2f), new(0f, 0f)], "slouch"));
        for (int i = 0; i < CoatColours.Length; i++) Resources.Register(CoatSkinPrefix + i, Skin(CoatColours[i], 0.78f, "coat " + i));
        Resources.Register(BossSkin, Skin("#1F1F24", 0.4f, "boss skin"));
    }

    /// <summary>A hat turned from its profile (height, radius) from the top down, with a darker band over the brim.</summary>
    private static Mesh Hat(Vector2[] profile, string name, bool visor = false)
    {
        var builder = new MeshBuilder();
        builder.AddRevolved(Vector3.Zero, profile, Sides);
        builder.Color = new Color(0.45f, 0.42f, 0.4f);
        builder.AddRevolved(Vector3.Zero, [new(0.055f, 0.128f), new(0.03f, 0.132f)], Sides);
        if (visor)
        {
            builder.Color = new Color(0.8f, 0.8f, 0.8f);
            builder.AddBox(new Vector3(0f, 0.015f, 0.17f), new Vector3(0.2f, 0.02f, 0.1f));
        }
        return builder.ToMesh("hat " + name);
    }

    /// <summary>A cloth skin: the colour with a darker hem at the bottom, sampled without smoothing, and a white first column.</summary>
    private static Texture2D Skin(string hex, float hem, string name)
    {
        Color.TryParseHex(hex, out Color colour);
        Color dark = new(colour.R * hem, colour.G * hem, colour.B * hem);
        var texture = new Texture2D(32, 32, name) { Smooth = false };
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
                texture.SetPixel(x, y, x == 0 ? Color.White : y < 3 ? dark : colour);
        texture.Apply();
        return texture;
    }
}
