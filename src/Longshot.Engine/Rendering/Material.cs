using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Rendering;

using Scene = Longshot.Engine.Scene.Scene;

/// <summary>
/// How a surface looks: a colour, the main texture "_MainTex" with its tiling, and further named values a
/// drawing effect may read ("_Fill" and the like). "_Color" and "_MainTex" name the colour and main texture.
/// Scene files give a material inline by its public fields, or name one registered by code.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";

    public string Name = "";

    public Color Color = Color.White;

    public Texture2D? MainTexture;

    /// <summary>Texture repeats across the surface.</summary>
    public Vector2 MainTextureScale = Vector2.One;

    public Vector2 MainTextureOffset = Vector2.Zero;

    private Dictionary<string, float>? _floats;
    private Dictionary<string, Color>? _colors;
    private Dictionary<string, Texture2D?>? _textures;

    public Material()
    {
    }

    public Material(Color color, string name = "")
    {
        Color = color;
        Name = name;
    }

    /// <summary>A copy that can change without changing the source.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        MainTexture = source.MainTexture;
        MainTextureScale = source.MainTextureScale;
        MainTextureOffset = source.MainTextureOffset;
        if (source._floats is not null) _floats = new Dictionary<string, float>(source._floats, StringComparer.Ordinal);
        if (source._colors is not null) _colors = new Dictionary<string, Color>(source._colors, StringComparer.Ordinal);
        if (source._textures is not null) _textures = new Dictionary<string, Texture2D?>(source._textures, StringComparer.Ordinal);
    }

    public void SetTexture(string name, Texture2D? texture)
    {
        if (name == MainTextureProperty) MainTexture = texture;
        else (_textures ??= new(StringComparer.Ordinal))[name] = texture;
    }

    public Texture2D? GetTexture(string name)
    {
        if (name == MainTextureProperty) return MainTexture;
        return _textures is not null && _textures.TryGetValue(name, out Texture2D? texture) ? texture : null;
    }

    public void SetColor(string name, Color color)
    {
        if (name == ColorProperty) Color = color;
        else (_colors ??= new(StringComparer.Ordinal))[name] = color;
    }

    public Color GetColor(string name)
    {
        if (name == ColorProperty) return Color;
        return _colors is not null && _colors.TryGetValue(name, out Color color) ? color : Color.Black;
    }

    public void SetFloat(string name, float value) => (_floats ??= new(StringComparer.Ordinal))[name] = value;

    public float GetFloat(string name) => TryGetFloat(name, out float value) ? value : 0f;

    public bool TryGetFloat(string name, out float value)
    {
        value = 0f;
        return _floats is not null && _floats.TryGetValue(name, out value);
    }

    public bool HasProperty(string name) =>
        name is ColorProperty or MainTextureProperty
        || (_floats?.ContainsKey(name) ?? false)
        || (_colors?.ContainsKey(name) ?? false)
        || (_textures?.ContainsKey(name) ?? false);

    public override string ToString() => $"Material \"{Name}\" {Color.ToHex()}";
}
