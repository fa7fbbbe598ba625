using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Hud;

namespace Longshot.Game.Characters;

/// <summary>A character's looks, drawn from the level's store at its first frame.</summary>
public partial class Human
{
    /// <summary>
    /// A random body for everyone; the target and the boss put on one of their hats and their skin, the
    /// others get a random hat. An empty list or a hat holder without hats leaves that part as it is.
    /// </summary>
    private void setMesh()
    {
        MeshConteiner? store = MeshConteiner.meshCont;
        SkinnedMeshRenderer? skin = GameObject.GetComponentInChildren<SkinnedMeshRenderer>(true);
        CharacterLook? body = store != null ? Pick(store.meshBandits) : null;
        CharacterFigure? figure = GetComponent<CharacterFigure>();
        if (body != null && figure != null) figure.Dress(body);
        if (humanBanditType == HumanBanditType.target) WearWantedHat(store != null ? Pick(store.texureSkins) : null, skin);
        else if (humanBanditType == HumanBanditType.boss) DressBoss(skin);
        else
        {
            hatToThrow = hatObj;
            Mesh? hat = store != null ? Pick(store.meshBanditHeads) : null;
            MeshFilter? filter = hatObj != null ? hatObj.GetComponent<MeshFilter>() : null;
            if (hat is not null && filter != null) filter.Mesh = hat;
        }
        if (figure != null && skin != null) figure.BakeInto(skin, hatObj != null ? hatObj.Transform : null);
    }

    private static T? Pick<T>(List<T> list) where T : class => list.Count > 0 ? list[GameRandom.Range(0, list.Count)] : null;

    /// <summary>One of the hats under the holder; the skin goes on the skinned renderer and on the coat.</summary>
    private void WearWantedHat(Texture2D? coatSkin, SkinnedMeshRenderer? skin)
    {
        if (hatObj != null && hatObj.Transform.ChildCount > 0)
        {
            Transform hats = hatObj.Transform;
            hatToThrow = hats.GetChild(GameRandom.Range(0, hats.ChildCount)).GameObject;
            hatToThrow.SetActive(true);
        }
        if (coatSkin is null) return;
        Material? own = skin != null ? skin.GetMaterial(0) : null;
        if (own is not null) own.SetTexture(Material.MainTextureProperty, coatSkin);
        foreach (MeshRenderer part in GameObject.GetComponentsInChildren<MeshRenderer>(true))
        {
            Material? shared = part.SharedMaterial;
            if (shared is null || shared.Name != "coat") continue;
            Material? coat = part.GetMaterial(0);
            if (coat is not null) coat.SetTexture(Material.MainTextureProperty, coatSkin);
        }
    }

    private void DressBoss(SkinnedMeshRenderer? skin)
    {
        Camera? main = Camera.Main;
        MeshConteiner? cameraStore = main != null ? main.GetComponent<MeshConteiner>() : null;
        WearWantedHat(cameraStore != null ? cameraStore.bossSkinn : null, skin);
        MainUI? ui = SceneLookup.ComponentOn<MainUI>(GameObject.Find("Canvas"));
        if (ui != null) ui.setBossUi();
    }

    /// <summary>The hat and the skinned body of this character, to dress the wanted poster.</summary>
    public object?[] getTargetMeshData() => [hatToThrow, GameObject.GetComponentInChildren<SkinnedMeshRenderer>(true)];
}
