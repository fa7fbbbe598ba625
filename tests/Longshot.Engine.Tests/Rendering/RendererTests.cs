/*
 * Checks what a renderer draws with and when it is drawn: materials, property blocks, the
 * RenderWorld's lists, fog, ambient light and light direction. The central rule is that
 * SharedMaterial may be used by many renderers, while reading Material gives the renderer its own
 * copy, which then takes the shared one's place. The tests open a scene before they make objects,
 * since the render world and settings belong to the running scene.
 */
using Longshot.Engine.Math;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Tests.Rendering;

public class RendererTests
{
    private static MeshRenderer MakeBox(string name, Material? material = null) =>
        PrimitiveMesh.CreateObject(PrimitiveType.Box, name, material).GetComponent<MeshRenderer>()!;

    [Fact]
    public void ChangingOneRenderersMaterialLeavesTheOthersThatShareIt()
    {
        using var t = new TestHost();
        t.OpenEmptyScene();
        var shared = new Material(Color.White, "crate");
        MeshRenderer a = MakeBox("a", shared), b = MakeBox("b", shared);

        // Reading Material makes the copy, so the red goes to a alone. A second read returns the
        // same copy, or changes made through earlier reads would be lost.
        a.Material!.Color = Color.Red;

        Assert.Equal(Color.Red, a.SharedMaterial!.Color);
        Assert.Same(a.Material, a.Material);
        Assert.Same(shared, b.SharedMaterial);
        Assert.Equal(Color.White, shared.Color);
    }

    [Fact]
    public void TextureOfASecondSlotChangesOnlyThatRenderersCopy()
    {
        using var t = new TestHost();
        t.OpenEmptyScene();
        var skin = new Texture2D(2, 2, "skin");
        var body = new Material(Color.White, "body");
        MeshRenderer a = MakeBox("a"), b = MakeBox("b");
        a.Materials = [new Material(), body];
        b.Materials = [new Material(), body];

        // Asking for slot 1 copies only that slot's material, and the copy then appears in
        // a.Materials; b still holds the common body material. An index past the last slot gives
        // null instead of throwing.
        a.GetMaterial(1)!.SetTexture(Material.MainTextureProperty, skin);

        Assert.Same(skin, a.Materials[1].GetTexture("_MainTex"));
        Assert.Same(skin, a.Materials[1].MainTexture);
        Assert.Null(b.Materials[1].GetTexture("_MainTex"));
        Assert.Null(a.GetMaterial(2));
    }

    [Fact]
    public void CopyOfATemplateGetsItsOwnMaterialWhenItAsks()
    {
        using var t = new TestHost();
        t.OpenEmptyScene();
        GameObject template = GameObject.CreateTemplate("bar");
        template.AddComponent<MeshFilter>().Mesh = PrimitiveMesh.Shared(PrimitiveType.Quad);
        template.AddComponent<MeshRenderer>().SharedMaterial = new Material(Color.Green);

        // The copy starts with the template's material and mesh. Only the request for Material
        // separates it, so the template stays green while the mesh remains shared.
        MeshRenderer copy = EngineObject.Instantiate(template).GetComponent<MeshRenderer>()!;
        copy.Material!.Color = Color.Red;

        Assert.Equal(Color.Green, template.GetComponent<MeshRenderer>()!.SharedMaterial!.Color);
        Assert.Same(PrimitiveMesh.Shared(PrimitiveType.Quad), copy.DrawnMesh);
    }

    [Fact]
    public void PropertyBlockIsCopiedWhenSetAndClearedByNull()
    {
        using var t = new TestHost();
        t.OpenEmptyScene();
        MeshRenderer bar = MakeBox("bar");
        var block = new MaterialPropertyBlock();
        block.SetFloat("_Fill", 16f / 96f);

        bar.SetPropertyBlock(block);
        // Changes the caller's block after it was set; the renderer must still report 16 / 96, so
        // one block can be reused for many renderers.
        block.SetFloat("_Fill", 1f);
        var read = new MaterialPropertyBlock();
        bar.GetPropertyBlock(read);

        Assert.Equal(16f / 96f, read.GetFloat("_Fill"));
        Assert.True(bar.HasPropertyBlock);
        bar.SetPropertyBlock(null);
        Assert.False(bar.HasPropertyBlock);
        Assert.Null(bar.PropertyBlock);
    }

    [Fact]
    public void RendererIsDrawnOnlyWhileEnabledActiveAndAlive()
    {
        using var t = new TestHost();
        t.OpenEmptyScene();
        MeshRenderer box = MakeBox("box");
        MeshRenderer other = MakeBox("other");
        RenderWorld world = RenderWorld.Current!;
        Assert.Equal(2, world.Renderers.Count);

        // Disabling and deactivating take effect on the list at once, without a step.
        box.Enabled = false;
        Assert.Equal(new Renderer[] { other }, world.Renderers);
        box.Enabled = true;
        other.GameObject.SetActive(false);
        Assert.Equal(new Renderer[] { box }, world.Renderers);
        EngineObject.Destroy(box.GameObject);
        // Destruction is checked only after a step, so the test does not promise that the renderer
        // is gone sooner.
        t.Step();

        Assert.Empty(world.Renderers);
    }

    [Fact]
    public void SceneFogAndAmbientApplyWhileItRunsAndResetWhenItIsLeft()
    {
        using var t = new TestHost();
        var lit = new Color(0.3f, 0.3f, 0.35f);
        t.Host.Open(new CodeScene("foggy", _ =>
        {
            // Adding the component is enough to turn fog on. Its values are set after it was added
            // and still count once the scene is open.
            var env = new GameObject("env").AddComponent<RenderEnvironment>();
            env.FogStartDistance = 5;
            env.FogEndDistance = 105;
            env.AmbientLight = lit;
        }));

        Assert.True(RenderSettings.Fog);
        Assert.Equal(lit, RenderSettings.AmbientLight);
        // Visibility falls evenly from the start to the end distance: (105 - 55) / (105 - 5) =
        // 0.5. Nearer than the start it stays at 1.
        Assert.Equal(0.5f, RenderSettings.FogVisibility(55f), 4);
        Assert.Equal(1f, RenderSettings.FogVisibility(2f));
        // The next scene has no environment, so fog and ambient light must return to their
        // defaults and not carry over.
        t.Host.Open(new CodeScene("clear", _ => { }));

        Assert.False(RenderSettings.Fog);
        Assert.Equal(1f, RenderSettings.FogVisibility(1000f));
        Assert.Equal(RenderSettings.DefaultAmbientLight, RenderSettings.AmbientLight);
    }

    [Fact]
    public void LightShinesAlongItsObjectsForwardAxis()
    {
        using var t = new TestHost();
        t.OpenEmptyScene();
        var sun = new GameObject("sun").AddComponent<Light>();
        // An unturned object faces +Z; a positive pitch tips it downward, so 90° gives -Y.
        sun.Transform.EulerAngles = new System.Numerics.Vector3(90, 0, 0);

        Assert.Equal(new Light[] { sun }, RenderWorld.Current!.Lights);
        Assert.True(System.Numerics.Vector3.Distance(-System.Numerics.Vector3.UnitY, sun.Direction) < 1e-4f, "pitched down 90° it shines straight down");
    }
}
