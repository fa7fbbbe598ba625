using System.Numerics;
using Longshot.Engine.Content;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Hud;

namespace Longshot.Game.Characters;

/// <summary>
/// A character's looks. Dresses it from the level's store at its first frame: a random body for everyone; the target
/// and the boss put on one of their hats and their skin, the others get a random hat. An empty list or a
/// hat holder without hats leaves that part as it is. Puts its health bar over it.
/// </summary>
public sealed class HumanLooks
{
    private readonly Vector3 _healthBarHeight = new(0f, 2.4f, 0f);

    /// <returns>The hat that flies off on a hit.</returns>
    public GameObject? Dress(GameObject character, Human.HumanBanditType kind, GameObject? hatObj)
    {
        MeshConteiner? store = MeshConteiner.meshCont;
        SkinnedMeshRenderer? skin = character.GetComponentInChildren<SkinnedMeshRenderer>(true);
        CharacterLook? body = store != null ? Pick(store.meshBandits) : null;
        CharacterFigure? figure = character.GetComponent<CharacterFigure>();
        if (body != null && figure != null) figure.Dress(body);
        GameObject? hat;
        if (kind == Human.HumanBanditType.target) hat = WearWantedHat(character, hatObj, store != null ? Pick(store.texureSkins) : null, skin);
        else if (kind == Human.HumanBanditType.boss) hat = DressBoss(character, hatObj, skin);
        else hat = WearHat(store, hatObj);
        if (figure != null && skin != null) figure.BakeInto(skin, hatObj != null ? hatObj.Transform : null);
        return hat;
    }

    /// <summary>The health bar over the character, hidden until its first hit.</summary>
    public GameObject? AddHealthBar(Human character)
    {
        GameObject? template = Resources.TryLoad("prebaf/UI/HealthBar", typeof(GameObject)) as GameObject;
        if (template == null) return null;
        Transform at = character.Transform;
        GameObject healthBar = EngineObject.Instantiate(template, at.Position + _healthBarHeight, Quaternion.Identity, at);
        HealthBar? bar = healthBar.GetComponent<HealthBar>();
        if (bar != null) bar._enemy = character;
        healthBar.SetActive(false);
        return healthBar;
    }

    private T? Pick<T>(List<T> list) where T : class => list.Count > 0 ? list[GameRandom.Range(0, list.Count)] : null;

    private GameObject? WearHat(MeshConteiner? store, GameObject? hatObj)
    {
        Mesh? hat = store != null ? Pick(store.meshBanditHeads) : null;
        MeshFilter? filter = hatObj != null ? hatObj.GetComponent<MeshFilter>() : null;
        if (hat is not null && filter != null) filter.Mesh = hat;
        return hatObj;
    }

    /// <summary>One of the hats under the holder; the skin goes on the skinned renderer and on the coat.</summary>
    private GameObject? WearWantedHat(GameObject character, GameObject? hatObj, Texture2D? coatSkin, SkinnedMeshRenderer? skin)
    {
        GameObject? worn = null;
        if (hatObj != null && hatObj.Transform.ChildCount > 0)
        {
            Transform hats = hatObj.Transform;
            worn = hats.GetChild(GameRandom.Range(0, hats.ChildCount)).GameObject;
            worn.SetActive(true);
        }
        if (coatSkin is not null) PutOnSkin(character, coatSkin, skin);
        return worn;
    }

    private void PutOnSkin(GameObject character, Texture2D coatSkin, SkinnedMeshRenderer? skin)
    {
        Material? own = skin != null ? skin.GetMaterial(0) : null;
        if (own is not null) own.SetTexture(Material.MainTextureProperty, coatSkin);
        foreach (MeshRenderer part in character.GetComponentsInChildren<MeshRenderer>(true))
        {
            Material? shared = part.SharedMaterial;
            if (shared is null || shared.Name != "coat") continue;
            Material? coat = part.GetMaterial(0);
            if (coat is not null) coat.SetTexture(Material.MainTextureProperty, coatSkin);
        }
    }

    private GameObject? DressBoss(GameObject character, GameObject? hatObj, SkinnedMeshRenderer? skin)
    {
        Camera? main = Camera.Main;
        MeshConteiner? cameraStore = main != null ? main.GetComponent<MeshConteiner>() : null;
        GameObject? hat = WearWantedHat(character, hatObj, cameraStore != null ? cameraStore.bossSkinn : null, skin);
        MainUI? ui = SceneLookup.ComponentOn<MainUI>(GameObject.Find("Canvas"));
        if (ui != null) ui.setBossUi();
        return hat;
    }
}
