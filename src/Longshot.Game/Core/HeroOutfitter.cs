using Longshot.Engine.Hosting;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;

namespace Longshot.Game.Core;

/// <summary>
/// Dresses the hero in the worn skins (hat, cloth, rifle, by skin index from the scene's lists) and the
/// wanted poster in the target's body, cloth and hat. Removal is handed in, as the level removes objects at
/// the end of the frame.
/// </summary>
public sealed class HeroOutfitter(Action<GameObject> remove)
{
    public const string HeroHatMark = "Hero_hat";
    public const string ClothObjectName = "fbi";
    public const int ClothMaterial = 1;

    /// <summary>Every hero hat under the holder goes, and the hat of the skin takes their place.</summary>
    public void DressHat(GameObject? holder, List<GameObject> hats, int skin)
    {
        if (holder == null) return;
        Transform t = holder.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).Name.Contains(HeroHatMark, StringComparison.Ordinal)) remove(t.GetChild(i).GameObject);
        GameObject? hat = SkinEntry(hats, skin, "allHeroHadMaterial");
        if (hat != null) EngineObject.Instantiate(hat, t);
    }

    /// <summary>The skin's cloth texture on the second material of the body "fbi", wherever it sits under the hero.</summary>
    public void DressCloth(GameObject hero, List<Texture2D> cloths, int skin)
    {
        Transform? fbi = hero.Transform.Find(ClothObjectName);
        if (fbi == null) fbi = FindDescendant(hero.Transform, ClothObjectName);
        if (fbi == null) return;
        SkinnedMeshRenderer? cloth = fbi.GameObject.GetComponentInChildren<SkinnedMeshRenderer>(true);
        if (cloth == null) return;
        Texture2D? texture = SkinEntry(cloths, skin, "allHeroCloathText");
        Material? material = cloth.GetMaterial(ClothMaterial);
        if (material is not null && texture is not null) material.SetTexture(Material.MainTextureProperty, texture);
    }

    /// <summary>
    /// Replaces the rifle model. Every model the holder had goes, not only the first: removal waits for the
    /// end of the frame, so after two changes in one frame the first child is a model already on its way out.
    /// </summary>
    public void DressRifle(GameObject? holder, List<GameObject> rifles, int skin)
    {
        GameObject? rifle = SkinEntry(rifles, skin, "allHeroRiffle");
        if (holder == null || rifle == null) return;
        Transform t = holder.Transform;
        int old = t.ChildCount;
        for (int i = 0; i < old; i++) remove(t.GetChild(i).GameObject);
        EngineObject.Instantiate(rifle, t);
    }

    /// <summary>
    /// The poster gets the target's mesh and its cloth texture, and the poster's hat of the target's hat name
    /// is shown. The target's data is its hat object and its skinned mesh, in that order.
    /// </summary>
    public void copyMeshData(object?[] targetData, GameObject? poster, GameObject? hatContainer)
    {
        var hatObject = targetData[0] as GameObject;
        var targetMesh = targetData[1] as SkinnedMeshRenderer;
        SkinnedMeshRenderer? portrait = poster != null ? poster.GetComponentInChildren<SkinnedMeshRenderer>(true) : null;
        if (portrait != null && targetMesh != null) CopyLook(targetMesh, portrait);
        if (hatContainer == null || hatObject == null) return;
        Transform? hat = FindDescendant(hatContainer.Transform, hatObject.Name);
        if (hat != null) hat.GameObject.SetActive(true);
    }

    private static void CopyLook(SkinnedMeshRenderer from, SkinnedMeshRenderer to)
    {
        to.SharedMesh = from.SharedMesh;
        Material? portraitMaterial = to.GetMaterial(0);
        Material? targetMaterial = from.SharedMaterial;
        if (portraitMaterial is not null && targetMaterial is not null)
            portraitMaterial.SetTexture(Material.MainTextureProperty, targetMaterial.GetTexture(Material.MainTextureProperty));
    }

    private static Transform? FindDescendant(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            Transform child = parent.GetChild(i);
            if (child.Name == name) return child;
            Transform? deeper = FindDescendant(child, name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    private static T? SkinEntry<T>(List<T> list, int index, string listName) where T : class
    {
        if ((uint)index < (uint)list.Count && EngineObject.Lives(list[index])) return list[index];
        Log.Error($"The scene's {listName} has no entry for skin {index}");
        return null;
    }
}
