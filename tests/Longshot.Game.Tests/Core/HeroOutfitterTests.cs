/*
 * Tests HeroOutfitter on bare template objects: hats, rifles and cloth on the hero, and the
 * target's look copied to the poster. The outfitter gets its removal action from outside, and here
 * that action only records the object. Removed models therefore stay under their holder, which the
 * child counts and indexes below depend on.
 */
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Game.Core;

namespace Longshot.Game.Tests.Core;

/// <summary>The hero's skins and the wanted poster's dress, on objects outside any scene.</summary>
public sealed class HeroOutfitterTests
{
    private readonly List<GameObject> _removed = new();
    private readonly HeroOutfitter _outfitter;

    public HeroOutfitterTests() => _outfitter = new HeroOutfitter(_removed.Add);

    private static GameObject Child(GameObject parent, string name)
    {
        // A template serves as a plain object here, so no scene has to be open.
        GameObject child = GameObject.CreateTemplate(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    private static List<GameObject> Templates(string prefix, int count) =>
        Enumerable.Range(0, count).Select(i => GameObject.CreateTemplate(prefix + i)).ToList();

    private static List<string> ChildNames(GameObject parent) =>
        Enumerable.Range(0, parent.Transform.ChildCount).Select(i => parent.Transform.GetChild(i).Name).ToList();

    private static SkinnedMeshRenderer Body(GameObject holder, params Material[] materials)
    {
        var body = holder.AddComponent<SkinnedMeshRenderer>();
        body.Materials = materials;
        return body;
    }

    [Fact]
    public void TheHatOfTheSkinReplacesEveryHeroHat()
    {
        GameObject holder = GameObject.CreateTemplate("hat");
        GameObject oldHat = Child(holder, "Hero_hat_0(Clone)");
        GameObject hair = Child(holder, "hair");
        _outfitter.DressHat(holder, Templates("Hero_hat_", 12), 7);
        Assert.Equal([oldHat], _removed);
        Assert.DoesNotContain(hair, _removed);
        // The old hat is still listed because its removal was just recorded. The hair stays since
        // its name is not that of a hero hat, and the new hat is appended last.
        Assert.Equal(["Hero_hat_0(Clone)", "hair", "Hero_hat_7(Clone)"], ChildNames(holder));
    }

    [Fact]
    public void ASkinWithoutAHatEntryOnlyTakesTheOldHatOff()
    {
        GameObject holder = GameObject.CreateTemplate("hat");
        Child(holder, "Hero_hat_3(Clone)");
        // Index 5 lies past the two hats. The old hat is still handed over for removal and nothing
        // is added, so the count stays at 1.
        _outfitter.DressHat(holder, Templates("Hero_hat_", 2), 5);
        Assert.Single(_removed);
        Assert.Equal(1, holder.Transform.ChildCount);
    }

    [Fact]
    public void EveryRifleModelGoesAndTheSkinsRifleIsPutInTheHolder()
    {
        GameObject holder = GameObject.CreateTemplate("riffle");
        GameObject first = Child(holder, "rifle_0(Clone)");
        GameObject second = Child(holder, "rifle_4(Clone)");
        _outfitter.DressRifle(holder, Templates("rifle_", 12), 11);
        Assert.Equal([first, second], _removed);
        // The two recorded rifles still hold places 0 and 1, which puts the new one at 2.
        Assert.Equal("rifle_11(Clone)", holder.Transform.GetChild(2).Name);
    }

    [Fact]
    public void ARifleSkinWithoutAnEntryLeavesTheOldRifle()
    {
        GameObject holder = GameObject.CreateTemplate("riffle");
        Child(holder, "rifle_0(Clone)");
        // Index 3 is the first one past a list of three. Unlike the hat, the old rifle is then
        // kept, so the hero does not end up empty-handed.
        _outfitter.DressRifle(holder, Templates("rifle_", 3), 3);
        Assert.Empty(_removed);
        Assert.Equal(1, holder.Transform.ChildCount);
    }

    [Fact]
    public void TheClothGoesOnTheSecondMaterialOfTheBodyFbiWhereverItSits()
    {
        GameObject hero = GameObject.CreateTemplate("hero");
        // The body sits below "model" and its renderer one level deeper still, so a search of
        // direct children would miss both.
        GameObject fbi = Child(Child(hero, "model"), "fbi");
        SkinnedMeshRenderer body = Body(Child(fbi, "mesh"), new Material(), new Material());
        var cloths = Enumerable.Range(0, 12).Select(i => new Texture2D(2, 2, "cloth_" + i)).ToList();
        _outfitter.DressCloth(hero, cloths, 4);
        Assert.Same(cloths[4], body.Materials[1].GetTexture(Material.MainTextureProperty));
        // Material 0 must stay untouched, as the cloth belongs to the second slot and the body
        // needs at least two materials.
        Assert.Null(body.Materials[0].GetTexture(Material.MainTextureProperty));
    }

    [Fact]
    public void ThePosterTakesTheTargetsMeshClothAndHat()
    {
        var cloth = new Texture2D(2, 2, "target_cloth");
        var targetMaterial = new Material();
        targetMaterial.SetTexture(Material.MainTextureProperty, cloth);
        SkinnedMeshRenderer target = Body(GameObject.CreateTemplate("target"), targetMaterial);
        target.SharedMesh = new Mesh();
        GameObject poster = GameObject.CreateTemplate("poster");
        SkinnedMeshRenderer portrait = Body(Child(poster, "portrait"), new Material());
        GameObject hats = GameObject.CreateTemplate("HatConteiner");
        // One hat is nested in a group and the other lies directly under the container, which
        // shows that the search by name goes deeper than one level.
        GameObject cowboy = Child(Child(hats, "group"), "cowboy");
        GameObject cap = Child(hats, "cap");
        // Both hats start hidden, so an active one afterwards can only have been switched on by
        // the call.
        cowboy.SetActive(false);
        cap.SetActive(false);

        // The first entry gives the hat by its name, and the second is the renderer whose mesh and
        // main texture go to the poster's own renderer.
        _outfitter.copyMeshData([GameObject.CreateTemplate("cowboy"), target], poster, hats);

        Assert.Same(target.SharedMesh, portrait.SharedMesh);
        Assert.Same(cloth, portrait.Materials[0].GetTexture(Material.MainTextureProperty));
        Assert.True(cowboy.ActiveSelf);
        Assert.False(cap.ActiveSelf);
    }

    [Fact]
    public void ATargetWithoutAHatLeavesThePostersHatsHidden()
    {
        GameObject hats = GameObject.CreateTemplate("HatConteiner");
        GameObject cap = Child(hats, "cap");
        cap.SetActive(false);
        // Missing hat, renderer and poster are all accepted without an exception.
        _outfitter.copyMeshData([null, null], null, hats);
        Assert.False(cap.ActiveSelf);
    }
}
