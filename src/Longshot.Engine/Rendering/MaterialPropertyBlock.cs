using Longshot.Engine.Math;

namespace Longshot.Engine.Rendering;

/// <summary>
/// Values that one renderer draws with in place of its materials' own ("_Color", "_MainTex", "_Fill", ...),
/// so many renderers can share a material and still differ. Give it to a renderer with SetPropertyBlock.
/// </summary>
public sealed class MaterialPropertyBlock
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);

    public bool IsEmpty => _floats.Count == 0 && _colors.Count == 0 && _textures.Count == 0;

    public void SetFloat(string name, float value) => _floats[name] = value;

    public void SetColor(string name, Color value) => _colors[name] = value;

    public void SetTexture(string name, Texture2D? value) => _textures[name] = value;

    public float GetFloat(string name) => _floats.TryGetValue(name, out float value) ? value : 0f;

    public Color GetColor(string name) => _colors.TryGetValue(name, out Color value) ? value : Color.Black;

    public Texture2D? GetTexture(string name) => _textures.TryGetValue(name, out Texture2D? value) ? value : null;

    public bool TryGetFloat(string name, out float value) => _floats.TryGetValue(name, out value);

    public bool TryGetColor(string name, out Color value) => _colors.TryGetValue(name, out value);

    public bool TryGetTexture(string name, out Texture2D? value) => _textures.TryGetValue(name, out value);

    public void Clear()
    {
        _floats.Clear();
        _colors.Clear();
        _textures.Clear();
    }

    /// <summary>Replaces another block's values with this one's.</summary>
    public void CopyTo(MaterialPropertyBlock target)
    {
        if (ReferenceEquals(target, this)) return;
        target.Clear();
        foreach (var pair in _floats) target._floats[pair.Key] = pair.Value;
        foreach (var pair in _colors) target._colors[pair.Key] = pair.Value;
        foreach (var pair in _textures) target._textures[pair.Key] = pair.Value;
    }
}
