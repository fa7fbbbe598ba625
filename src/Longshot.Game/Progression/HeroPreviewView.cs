using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Game.Core;

namespace Longshot.Game.Progression;

/// <summary>The upgrade window's hero preview, dressed in the worn character and rifle skins.</summary>
internal sealed class HeroPreviewView
{
    private const int PreviewLayer = 14;

    /// <summary>A preview object the window lacks, or a skin the level's lists lack, is left as it is.</summary>
    public void Dress(GameController gc, GameObject? hatHolder, SkinnedMeshRenderer? clothMesh, GameObject? rifleHolder)
    {
        ReplaceModel(hatHolder, Entry(gc.allHeroHadMaterial, gc.CurrSkinPers));
        Texture2D? cloth = Entry(gc.allHeroCloathText, gc.CurrSkinPers);
        Material? material = clothMesh != null ? clothMesh.GetMaterial(1) : null;
        if (material is not null && cloth is not null) material.SetTexture(Material.MainTextureProperty, cloth);
        ReplaceModel(rifleHolder, Entry(gc.allHeroRiffle, gc.CurrSkinRiffle));
    }

    private static T? Entry<T>(List<T> list, int index) where T : class =>
        (uint)index < (uint)list.Count ? list[index] : null;

    /// <summary>The new model goes on the preview layer (its root only); the old child 0 goes at the end of the frame.</summary>
    private static void ReplaceModel(GameObject? holder, GameObject? model)
    {
        if (holder == null || model == null) return;
        Transform t = holder.Transform;
        GameObject? old = t.ChildCount > 0 ? t.GetChild(0).GameObject : null;
        GameObject copy = EngineObject.Instantiate(model, t);
        copy.Layer = PreviewLayer;
        if (old != null) EngineObject.Destroy(old);
    }
}
