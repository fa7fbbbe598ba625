/*
 * Renders the world once per camera, in the order of the world's camera list, into the game's part
 * of the window. For each camera, Collect culls the renderers, picks mesh levels and fills the
 * shared batcher; the instances are then uploaded and the batches drawn in two ranges, with the
 * particles between them. The batcher is cleared and refilled for each camera, so its batches are
 * valid only until the next Collect. Mesh and texture copies on the GPU outlive the frame, and a
 * running frame number goes along with mesh lookups and the periodic release.
 */
using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Rendering;
using Raylib_cs;
using Camera = Longshot.Engine.Rendering.Camera;
using Color = Longshot.Engine.Math.Color;
using Material = Longshot.Engine.Rendering.Material;

namespace Longshot.Desktop.Window;

/// <summary>
/// Draws every enabled camera's view of the render world into the game area, lowest depth first: opaque
/// renderers grouped into instanced draws by mesh, texture and surface, then particles, then see-through
/// ones from far to near, with the scene's lights and fog. A mesh with coarser levels is drawn at the level
/// its size on screen asks for.
/// </summary>
internal sealed class SceneDrawer : IDisposable
{
    private const string FillProperty = "_Fill";

    private readonly LitShader _shader = new();
    private readonly GpuMeshes _meshes = new();
    private readonly GpuTextures _textures = GpuTextures.ForScene();
    private readonly ParticleDrawer _particles = new();
    private readonly DrawBatcher _batcher = new();
    private readonly InstancedDrawer _instanced = new();
    /// <summary>
    /// Stands in for a missing texture, so that a plain renderer shows just its colour.
    /// </summary>
    private readonly uint _white = Rlgl.GetTextureIdDefault();
    private int _frame;

    /// <summary>Draw calls of the last frame's meshes.</summary>
    public int DrawCalls { get; private set; }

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
        // Taken once after the last camera, so the figure covers all cameras of the frame.
        DrawCalls = _instanced.TakeDrawCalls();
        // The release pass runs only on every 120th frame, with the same counter that Collect
        // hands to TryGet.
        if (_frame % 120 == 0) _meshes.ReleaseUnused(_frame);
    }

    private void DrawCamera(RenderWorld world, Camera camera, GameViewport area, int windowHeight)
    {
        Raylib.BeginScissorMode(area.X, area.Y, area.Width, area.Height);
        Clear(camera);
        // This camera only switches Raylib into 3D mode; its matrices are replaced below by those
        // of the engine's camera.
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        // OpenGL counts a viewport's y from the bottom of the window, while the area's Y counts
        // from the top. It comes after BeginMode3D and before any drawing of the scene.
        Rlgl.Viewport(area.X, area.BottomFromWindowBottom(windowHeight), area.Width, area.Height);
        Matrix4x4 projection = RaylibSpace.Projection(camera), view = RaylibSpace.View(camera);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        Rlgl.DrawRenderBatchActive();

        // Order matters: Collect builds the batches, Upload sends their instances, and only then
        // can Draw refer to them.
        Collect(world, camera, area.Height);
        _instanced.Upload(_batcher.Instances);
        _shader.Begin(view, projection);
        SetSceneUniforms(world, camera);
        _instanced.Draw(_shader, _meshes, _batcher.Batches, 0, _batcher.OpaqueBatchCount);
        Rlgl.DisableShader();
        // The particles go through rlgl's own batch, so the lit shader is switched off first and
        // begun again for the see-through range.
        _particles.Draw(camera);
        if (_batcher.Batches.Count > _batcher.OpaqueBatchCount)
        {
            // View and projection are given again here, but the lights and fog set before the
            // opaque range are not.
            _shader.Begin(view, projection);
            _instanced.Draw(_shader, _meshes, _batcher.Batches, _batcher.OpaqueBatchCount, _batcher.Batches.Count);
            Rlgl.DisableShader();
        }

        Raylib.EndMode3D();
        // Gives later drawing the whole window again instead of the game area.
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.EndScissorMode();
    }

    private void Collect(RenderWorld world, Camera camera, int pictureHeight)
    {
        _batcher.Clear();
        Vector3 eye = camera.Transform.Position;
        ViewCulling culling = ViewCulling.For(camera);
        IReadOnlyList<Renderer> renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            Renderer renderer = renderers[i];
            if (!camera.DrawsLayer(renderer.GameObject.Layer)) continue;
            Engine.Rendering.Mesh? mesh = renderer.DrawnMesh;
            if (mesh is null) continue;
            Matrix4x4 localToWorld = renderer.Transform.LocalToWorldMatrix;
            // Culling uses the full mesh's bounds, before a level is chosen; the depth and radius
            // it gives then decide the level.
            if (!culling.MayShow(mesh.Bounds, localToWorld, out float depth, out float radius)) continue;
            if (mesh.Levels is MeshLevels levels)
                mesh = levels.Choose(mesh, MeshLevels.ScreenRadius(radius, depth, culling.TanHalfHeight, pictureHeight));
            if (!_meshes.TryGet(mesh, _frame, out GpuMesh gpu)) continue;
            Color colour = EffectiveColour(renderer);
            DrawKey key = KeyOf(renderer, gpu);
            var instance = new DrawInstance(RaylibSpace.ModelColumns(localToWorld), Bytes(colour));
            // The limit agrees with the rounding to bytes: an alpha of 0.999 becomes 255, while
            // 0.998 becomes 254 and counts as see-through. The squared distance orders the same
            // way as the distance and saves a root; it is measured to the renderer's position, not
            // to the centre of its mesh.
            if (colour.A < 0.999f) _batcher.AddSeeThrough(key, instance, Vector3.DistanceSquared(eye, renderer.Transform.Position));
            else _batcher.AddOpaque(key, instance);
        }
        _batcher.Build();
    }

    private static void Clear(Camera camera)
    {
        // Any other flag clears nothing, so the camera draws over the picture and depth already
        // there.
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(RaylibSpace.Colour(camera.BackgroundColor.WithAlpha(1f)));
                break;
            case CameraClearFlags.Depth:
                // ClearScreenBuffers clears colour and depth together, so colour writes are masked
                // off to keep the picture of earlier cameras. Waiting quads are flushed first, or
                // they could be drawn while the mask is on and be lost.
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
        // Lights beyond MaxLights are dropped in list order, without weighing their strength or
        // direction.
        for (int i = 0; i < lights.Count && count < LitShader.MaxLights; i++)
        {
            Engine.Rendering.Light light = lights[i];
            _shader.SetLight(count++, RaylibSpace.Direction(light.Direction), RaylibSpace.Rgb(light.Color) * light.Intensity);
        }
        _shader.ApplyLights(count);
        _shader.SetFog(RenderSettings.Fog, RaylibSpace.Rgb(RenderSettings.FogColor), RenderSettings.FogStartDistance, RenderSettings.FogEndDistance);
    }

    /// <summary>
    /// Renderers can share an instanced draw only when their keys are equal, so whatever the shader
    /// needs per batch belongs here; colour and matrix travel per instance instead. A value in the
    /// property block wins over the material's, and without either the fill is 1 and the texture
    /// white.
    /// </summary>
    private DrawKey KeyOf(Renderer renderer, GpuMesh gpu)
    {
        Material? material = renderer.SharedMaterial;
        MaterialPropertyBlock? block = renderer.PropertyBlock;
        Engine.Rendering.Texture2D? texture = material?.MainTexture;
        if (block is not null && block.TryGetTexture(Material.MainTextureProperty, out Engine.Rendering.Texture2D? blockTexture)) texture = blockTexture;
        float fill = 1f;
        if (material is not null && material.TryGetFloat(FillProperty, out float materialFill)) fill = materialFill;
        if (block is not null && block.TryGetFloat(FillProperty, out float blockFill)) fill = blockFill;
        Vector2 scale = material?.MainTextureScale ?? Vector2.One, offset = material?.MainTextureOffset ?? Vector2.Zero;
        uint textureId = texture is null ? _white : _textures.Get(texture).Id;
        // The vector holds the texture scale in x and y and the offset in z and w.
        return new DrawKey(gpu.Slot, textureId, new Vector4(scale, offset.X, offset.Y), fill, !gpu.HasNormals);
    }

    /// <summary>
    /// The block's colour replaces the material's outright rather than tinting it; with neither,
    /// the renderer is white.
    /// </summary>
    private static Color EffectiveColour(Renderer renderer)
    {
        MaterialPropertyBlock? block = renderer.PropertyBlock;
        if (block is not null && block.TryGetColor(Material.ColorProperty, out Color colour)) return colour;
        return renderer.SharedMaterial?.Color ?? Color.White;
    }

    /// <summary>A colour as the material colour of a draw always was: rounded to bytes.</summary>
    private static Vector4 Bytes(Color c)
    {
        // For example, 0.5 becomes byte 128 and comes back as about 0.502.
        Raylib_cs.Color b = RaylibSpace.Colour(c);
        return new Vector4(b.R, b.G, b.B, b.A) / 255f;
    }

    public void Dispose()
    {
        _instanced.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _particles.Dispose();
        _shader.Dispose();
    }
}
