using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Rendering;
using Raylib_cs;
using Camera = Longshot.Engine.Rendering.Camera;
using Color = Longshot.Engine.Math.Color;
using Material = Longshot.Engine.Rendering.Material;
using RlMaterial = Raylib_cs.Material;

namespace Longshot.Desktop.Window;

/// <summary>
/// Draws every enabled camera's view of the render world into the game area, lowest depth first: opaque
/// renderers, then see-through ones from far to near, with the scene's lights and fog.
/// </summary>
internal sealed unsafe class SceneDrawer : IDisposable
{
    private const string FillProperty = "_Fill";

    private readonly LitShader _shader = new();
    private readonly GpuMeshes _meshes = new();
    private readonly GpuTextures _textures = GpuTextures.ForScene();
    private readonly ParticleDrawer _particles = new();
    private readonly List<(Renderer Renderer, float Distance)> _seeThrough = new();
    private readonly Comparison<(Renderer Renderer, float Distance)> _farthestFirst = (a, b) => b.Distance.CompareTo(a.Distance);
    private RlMaterial _material;
    private Raylib_cs.Texture2D _white;
    private int _frame;

    public SceneDrawer()
    {
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    public void Draw(RenderWorld world, GameViewport area, int windowHeight)
    {
        _frame++;
        IReadOnlyList<Camera> cameras = world.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            Camera camera = cameras[i];
            camera.NotifyPreRender();
            DrawCamera(world, camera, area, windowHeight);
            camera.NotifyPostRender();
        }
        if (_frame % 120 == 0) _meshes.ReleaseUnused(_frame);
    }

    private void DrawCamera(RenderWorld world, Camera camera, GameViewport area, int windowHeight)
    {
        Raylib.BeginScissorMode(area.X, area.Y, area.Width, area.Height);
        Clear(camera);
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.Viewport(area.X, area.BottomFromWindowBottom(windowHeight), area.Width, area.Height);
        Rlgl.SetMatrixProjection(RaylibSpace.Projection(camera));
        Rlgl.SetMatrixModelView(RaylibSpace.View(camera));
        SetSceneUniforms(world, camera);

        Vector3 eye = camera.Transform.Position;
        ViewCulling culling = ViewCulling.For(camera);
        _seeThrough.Clear();
        IReadOnlyList<Renderer> renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            Renderer renderer = renderers[i];
            if (!camera.DrawsLayer(renderer.GameObject.Layer)) continue;
            Engine.Rendering.Mesh? mesh = renderer.DrawnMesh;
            if (mesh is null || !culling.MayShow(mesh.Bounds, renderer.Transform.LocalToWorldMatrix)) continue;
            if (EffectiveColour(renderer).A < 0.999f) _seeThrough.Add((renderer, Vector3.DistanceSquared(eye, renderer.Transform.Position)));
            else DrawRenderer(renderer);
        }
        _particles.Draw(camera);
        _seeThrough.Sort(_farthestFirst);
        foreach (var (renderer, _) in _seeThrough) DrawRenderer(renderer);

        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.EndScissorMode();
    }

    private static void Clear(Camera camera)
    {
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(RaylibSpace.Colour(camera.BackgroundColor.WithAlpha(1f)));
                break;
            case CameraClearFlags.Depth:
                Rlgl.DrawRenderBatchActive();
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    private void SetSceneUniforms(RenderWorld world, Camera camera)
    {
        _shader.SetView(RaylibSpace.Point(camera.Transform.Position), RaylibSpace.Rgb(RenderSettings.AmbientLight));
        int count = 0;
        IReadOnlyList<Engine.Rendering.Light> lights = world.Lights;
        for (int i = 0; i < lights.Count && count < LitShader.MaxLights; i++)
        {
            Engine.Rendering.Light light = lights[i];
            _shader.SetLight(count++, RaylibSpace.Direction(light.Direction), RaylibSpace.Rgb(light.Color) * light.Intensity);
        }
        _shader.ApplyLights(count);
        _shader.SetFog(RenderSettings.Fog, RaylibSpace.Rgb(RenderSettings.FogColor), RenderSettings.FogStartDistance, RenderSettings.FogEndDistance);
    }

    private void DrawRenderer(Renderer renderer)
    {
        Engine.Rendering.Mesh? mesh = renderer.DrawnMesh;
        if (mesh is null || !_meshes.TryGet(mesh, _frame, out Raylib_cs.Mesh gpu, out bool hasNormals)) return;
        Material? material = renderer.SharedMaterial;
        MaterialPropertyBlock? block = renderer.PropertyBlock;

        Engine.Rendering.Texture2D? texture = material?.MainTexture;
        if (block is not null && block.TryGetTexture(Material.MainTextureProperty, out Engine.Rendering.Texture2D? blockTexture)) texture = blockTexture;
        float fill = 1f;
        if (material is not null && material.TryGetFloat(FillProperty, out float materialFill)) fill = materialFill;
        if (block is not null && block.TryGetFloat(FillProperty, out float blockFill)) fill = blockFill;
        Vector2 scale = material?.MainTextureScale ?? Vector2.One, offset = material?.MainTextureOffset ?? Vector2.Zero;

        _shader.SetSurface(new Vector4(scale, offset.X, offset.Y), fill, !hasNormals);
        MaterialMap* albedo = &_material.Maps[(int)MaterialMapIndex.Albedo];
        albedo->Color = RaylibSpace.Colour(EffectiveColour(renderer));
        albedo->Texture = texture is null ? _white : _textures.Get(texture);
        Raylib.DrawMesh(gpu, _material, RaylibSpace.Model(renderer.Transform.LocalToWorldMatrix));
    }

    private static Color EffectiveColour(Renderer renderer)
    {
        MaterialPropertyBlock? block = renderer.PropertyBlock;
        if (block is not null && block.TryGetColor(Material.ColorProperty, out Color colour)) return colour;
        return renderer.SharedMaterial?.Color ?? Color.White;
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        _particles.Dispose();
        _shader.Dispose();
    }
}
