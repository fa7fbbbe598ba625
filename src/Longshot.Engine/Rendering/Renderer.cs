using Longshot.Engine.Scene;

namespace Longshot.Engine.Rendering;

/// <summary>
/// Something the host draws while it is enabled and its object is active: a mesh with one material per
/// slot and an optional property block. Materials is what the scene gives and may be shared with other
/// renderers; Material and GetMaterial give a copy of their own to this renderer on first use, so that
/// changing it changes only this renderer.
/// </summary>
public abstract class Renderer : Behaviour
{
    /// <summary>The materials by slot; shared with other renderers that were given the same ones.</summary>
    public Material[] Materials = [];

    private bool[] _ownedSlots = [];
    private MaterialPropertyBlock? _block;

    internal int WorldIndex = -1;

    /// <summary>The mesh this renderer draws, or null when there is none.</summary>
    public abstract Mesh? DrawnMesh { get; }

    /// <summary>The first material as given, without copying.</summary>
    public Material? SharedMaterial
    {
        get => Materials.Length > 0 ? Materials[0] : null;
        set => SetSlot(0, value, owned: false);
    }

    /// <summary>The first material, this renderer's own (copied on first use). Setting it uses the given one.</summary>
    public Material? Material
    {
        get => GetMaterial(0);
        set => SetSlot(0, value, owned: true);
    }

    /// <summary>The material of a slot as this renderer's own copy, or null when the slot is empty or absent.</summary>
    public Material? GetMaterial(int slot)
    {
        if ((uint)slot >= (uint)Materials.Length || Materials[slot] is null) return null;
        if (_ownedSlots.Length != Materials.Length) Array.Resize(ref _ownedSlots, Materials.Length);
        if (!_ownedSlots[slot])
        {
            Materials = (Material[])Materials.Clone();
            Materials[slot] = new Material(Materials[slot]);
            _ownedSlots[slot] = true;
        }
        return Materials[slot];
    }

    public bool HasPropertyBlock => _block is not null && !_block.IsEmpty;

    /// <summary>Draws with a copy of the block's values over the materials' own; null clears them.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        if (block is null || block.IsEmpty) { _block?.Clear(); return; }
        block.CopyTo(_block ??= new MaterialPropertyBlock());
    }

    /// <summary>Copies this renderer's block values into a block (cleared first).</summary>
    public void GetPropertyBlock(MaterialPropertyBlock into)
    {
        if (_block is null) into.Clear();
        else _block.CopyTo(into);
    }

    /// <summary>The block values the host draws with; null when there are none.</summary>
    public MaterialPropertyBlock? PropertyBlock => HasPropertyBlock ? _block : null;

    private void SetSlot(int slot, Material? material, bool owned)
    {
        if (slot >= Materials.Length)
        {
            if (material is null) return;
            var grown = new Material[slot + 1];
            Array.Copy(Materials, grown, Materials.Length);
            Materials = grown;
        }
        else Materials = (Material[])Materials.Clone();
        Materials[slot] = material!;
        if (_ownedSlots.Length != Materials.Length) Array.Resize(ref _ownedSlots, Materials.Length);
        _ownedSlots[slot] = owned;
    }

    protected internal sealed override void OnEnable() => RenderWorld.Require().Add(this);

    protected internal sealed override void OnDisable() => RenderWorld.Current?.Remove(this);
}
