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
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colours = new List<Color>();
        var triangles = new List<int>();
        Matrix4x4 toFigure = Transform.WorldToLocalMatrix;
        foreach (MeshRenderer part in GameObject.GetComponentsInChildren<MeshRenderer>(false))
        {
            if (!part.Enabled || (leaveOut != null && part.Transform.IsChildOf(leaveOut)) || IsWeapon(part.Transform)) continue;
            Mesh? mesh = part.DrawnMesh;
            Material? material = part.SharedMaterial;
            if (mesh is null || material is null || !mesh.IsValid(out _)) continue;
            Matrix4x4 place = part.Transform.LocalToWorldMatrix * toFigure;
            bool coat = material.Name == "coat";
            int first = vertices.Count;
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                vertices.Add(Vector3.Transform(mesh.Vertices[i], place));
                normals.Add(mesh.Normals.Length > 0 ? Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], place)) : Vector3.UnitY);
                uvs.Add(coat && mesh.Uv.Length > 0 ? mesh.Uv[i] : PlainUv);
                Color tint = mesh.Colors.Length > 0 ? mesh.Colors[i] * material.Color : material.Color;
                colours.Add(tint);
            }
            foreach (int index in mesh.Triangles) triangles.Add(first + index);
        }
        skin.SharedMesh = new Mesh(GameObject.Name + " figure")
        {
            Vertices = vertices.ToArray(),
            Normals = normals.ToArray(),
            Uv = uvs.ToArray(),
            Colors = colours.ToArray(),
            Triangles = triangles.ToArray(),
        };
    }

    private static bool IsWeapon(Transform part)
    {
        for (Transform? t = part; t != null; t = t.Parent)
            if (t.Name.Contains("Riffle", StringComparison.Ordinal) || t.Name.Contains("Revolver", StringComparison.Ordinal)) return true;
        return false;
    }
}
