using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;

namespace Longshot.Game.Characters;

/// <summary>
/// Dresses a jointed figure in a body of the level's store, and bakes the dressed figure into one mesh on
/// its skinned renderer, the copy of the whole figure that the wanted poster shows. Part renderers are
/// found by their first material's name: "skin", "trousers", "boots", "beard"; objects named "torso_look"
/// take the build. The baked mesh leaves out hats and weapons (the poster has its own hats).
/// </summary>
public sealed class CharacterFigure : Behaviour
{
    /// <summary>Where a part with the coat skin samples its texture; every other part samples the skins' white edge.</summary>
    private static readonly Vector2 PlainUv = new(0.01f, 0.5f);

    public void Dress(CharacterLook look)
    {
        foreach (MeshRenderer part in GameObject.GetComponentsInChildren<MeshRenderer>(true))
        {
            Material? shared = part.SharedMaterial;
            if (shared is null) continue;
            switch (shared.Name)
            {
                case "skin": Recolour(part, look.skin); break;
                case "trousers": Recolour(part, look.trousers); break;
                case "boots": Recolour(part, look.boots); break;
                case "beard":
                    part.GameObject.SetActive(look.HasBeard);
                    if (look.HasBeard) Recolour(part, look.beard);
                    break;
            }
            if (part.GameObject.Name == "torso_look") Widen(part.Transform, look.bulk);
        }
    }

    private static void Recolour(Renderer part, Color colour)
    {
        Material? own = part.GetMaterial(0);
        if (own is not null) own.Color = colour;
    }

    private static void Widen(Transform torso, float bulk)
    {
        Vector3 scale = torso.LocalScale;
        torso.LocalScale = new Vector3(scale.X * bulk, scale.Y, scale.Z * bulk);
    }

    /// <summary>The dressed figure as one vertex-coloured mesh in the character's own space.</summary>
    public void BakeInto(SkinnedMeshRenderer skin, Transform? leaveOut)
    {
        List<MeshRenderer> parts = GameObject.GetComponentsInChildren<MeshRenderer>(false);
        parts.RemoveAll(part => !Baked(part, leaveOut));
        int vertexCount = 0, indexCount = 0;
        foreach (MeshRenderer part in parts)
        {
            vertexCount += part.DrawnMesh!.VertexCount;
            indexCount += part.DrawnMesh!.Triangles.Length;
        }
        var baked = new FigureBake(vertexCount, indexCount);
        Matrix4x4 toFigure = Transform.WorldToLocalMatrix;
        foreach (MeshRenderer part in parts) baked.Add(part.DrawnMesh!, part.SharedMaterial!, part.Transform.LocalToWorldMatrix * toFigure, PlainUv);
        skin.SharedMesh = new Mesh(GameObject.Name + " figure")
        {
            Vertices = baked.Vertices,
            Normals = baked.Normals,
            Uv = baked.Uvs,
            Colors = baked.Colours,
            Triangles = baked.Triangles,
        };
    }

    /// <summary>A part that goes into the baked figure: drawn, valid, and neither a hat nor a weapon.</summary>
    private static bool Baked(MeshRenderer part, Transform? leaveOut)
    {
        if (!part.Enabled || (leaveOut != null && part.Transform.IsChildOf(leaveOut)) || IsWeapon(part.Transform)) return false;
        Mesh? mesh = part.DrawnMesh;
        return mesh is not null && part.SharedMaterial is not null && mesh.IsValid(out _);
    }

    private static bool IsWeapon(Transform part)
    {
        for (Transform? t = part; t != null; t = t.Parent)
            if (t.Name.Contains("Riffle", StringComparison.Ordinal) || t.Name.Contains("Revolver", StringComparison.Ordinal)) return true;
        return false;
    }
}
