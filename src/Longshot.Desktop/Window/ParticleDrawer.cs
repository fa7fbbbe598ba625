using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Rendering;
using Raylib_cs;
using Camera = Longshot.Engine.Rendering.Camera;

namespace Longshot.Desktop.Window;

/// <summary>
/// Draws every live particle of the enabled particle systems as a soft round quad facing the camera, after
/// the opaque surfaces and before the see-through ones (which write depth): tested against depth but not
/// writing it, adding light or blended by alpha.
/// </summary>
internal sealed class ParticleDrawer : IDisposable
{
    private const int Quads = 7;
    private readonly Raylib_cs.Texture2D _dot;

    public ParticleDrawer()
    {
        // White fading to clear white, not to clear black: blended by alpha, a dark edge would ring every puff.
        Raylib_cs.Image image = Raylib.GenImageGradientRadial(64, 64, 0.1f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        _dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    public void Draw(Camera camera)
    {
        if (GameLoop.Current?.GetSystem<ParticleSystemRunner>() is not { } runner || runner.Systems.Count == 0) return;
        Vector3 right = camera.Transform.Right, up = camera.Transform.Up;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        IReadOnlyList<ParticleSystem> systems = runner.Systems;
        for (int i = 0; i < systems.Count; i++)
        {
            ParticleSystem s = systems[i];
            if (s.ParticleCount == 0 || !s.IsActiveAndEnabled || !camera.DrawsLayer(s.GameObject.Layer)) continue;
            DrawSystem(s, right, up);
        }
        // The quads wait in rlgl's batch; they must reach the screen before depth writing comes back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawSystem(ParticleSystem s, Vector3 right, Vector3 up)
    {
        Raylib.BeginBlendMode(s.AdditiveBlend ? BlendMode.Additive : BlendMode.Alpha);
        Rlgl.SetTexture(_dot.Id);
        Rlgl.Begin(Quads);
        foreach (ref readonly ParticleSystemParticle p in s.Particles)
        {
            Vector3 at = s.WorldPosition(p);
            float half = p.Size * 0.5f;
            Vector3 r = right * half, u = up * half;
            Raylib_cs.Color c = RaylibSpace.Colour(p.Color);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Corner(at - r + u, 0f, 0f);
            Corner(at - r - u, 0f, 1f);
            Corner(at + r - u, 1f, 1f);
            Corner(at + r + u, 1f, 0f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
    }

    private static void Corner(Vector3 engine, float u, float v)
    {
        Vector3 p = RaylibSpace.Point(engine);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(_dot);
}
