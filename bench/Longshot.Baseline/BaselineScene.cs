/*
 * Builds a repeatable scene and draws it with one DrawMesh call per object: 1 ground, 200 boxes
 * and 400 figure parts, 601 in all. The constructor creates the meshes and shader on the graphics
 * device and fixes the boxes and the figures' home positions. Animate then computes the part
 * matrices that Draw reads, so it has to run before the first Draw; until then they are all zero.
 * The window must be open before construction and stay open until after Dispose.
 */
using System.Numerics;
using Raylib_cs;

namespace Longshot.Baseline;

/// <summary>
/// Ground, 200 boxes and 40 figures of 10 box parts, sized as the game's characters (pelvis, torso, head,
/// upper and lower arms, upper and lower legs), swinging their limbs so every part moves each frame.
/// </summary>
public sealed class BaselineScene : IDisposable
{
    private const int Boxes = 200;
    private const int Figures = 40;

    // Size and offset from the figure's root of each part: pelvis, torso, head, arms, forearms, thighs, shins.
    private static readonly (Vector3 Size, Vector3 Offset, float Swing)[] Parts =
    [
        (new(0.35f, 0.2f, 0.23f), new(0f, 1.0f, 0f), 0f),
        (new(0.4f, 0.5f, 0.23f), new(0f, 1.35f, 0f), 0f),
        (new(0.25f, 0.29f, 0.26f), new(0f, 1.78f, 0f), 0f),
        (new(0.125f, 0.32f, 0.125f), new(-0.27f, 1.45f, 0f), 1f),
        (new(0.125f, 0.32f, 0.125f), new(0.27f, 1.45f, 0f), -1f),
        (new(0.105f, 0.28f, 0.105f), new(-0.27f, 1.15f, 0f), 1f),
        (new(0.105f, 0.28f, 0.105f), new(0.27f, 1.15f, 0f), -1f),
        (new(0.16f, 0.44f, 0.16f), new(-0.1f, 0.7f, 0f), -1f),
        (new(0.16f, 0.44f, 0.16f), new(0.1f, 0.7f, 0f), 1f),
        (new(0.13f, 0.42f, 0.13f), new(0f, 0.25f, 0f), 0.5f),
    ];

    private readonly BaselineShader _shader = new();
    private readonly Mesh _cube;
    private readonly Mesh _ground;
    private Material _material;
    private readonly Matrix4x4[] _boxes = new Matrix4x4[Boxes];
    private readonly Color[] _boxColours = new Color[Boxes];
    private readonly Vector3[] _figureHomes = new Vector3[Figures];
    /// <summary>
    /// Slot f * 10 + p holds part p of figure f, so the head (part 2) of figure 2 is at 22. The 10
    /// here, in Animate and in Draw's remainder must equal the length of Parts.
    /// </summary>
    private readonly Matrix4x4[] _parts = new Matrix4x4[Figures * 10];
    private Camera3D _camera;

    public BaselineScene()
    {
        _cube = Raylib.GenMeshCube(1f, 1f, 1f);
        _ground = Raylib.GenMeshPlane(200f, 200f, 1, 1);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _camera = new Camera3D(new Vector3(0f, 4f, 0f), new Vector3(0f, 1.5f, -30f), Vector3.UnitY, 60f, CameraProjection.Perspective);
        // The fixed seed repeats the same scene on each run. An added or reordered random call
        // shifts the values that come after it.
        var random = new Random(7);
        for (int i = 0; i < Boxes; i++)
        {
            var size = new Vector3(1f + 2f * random.NextSingle(), 0.5f + 2.5f * random.NextSingle(), 1f + 2f * random.NextSingle());
            // The centre sits at half the height, so the box stands on the ground: a height of 2
            // puts it at y = 1.
            var at = new Vector3(-30f + 60f * random.NextSingle(), size.Y / 2f, -8f - 60f * random.NextSingle());
            // System.Numerics keeps translation in the last row, while Raylib expects it in the
            // last column, hence the transpose.
            _boxes[i] = Matrix4x4.Transpose(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(at));
            _boxColours[i] = new Color((byte)(100 + random.Next(120)), (byte)(70 + random.Next(100)), (byte)(40 + random.Next(80)), (byte)255);
        }
        for (int i = 0; i < Figures; i++)
            _figureHomes[i] = new Vector3(-12f + 24f * random.NextSingle(), 0f, -10f - 30f * random.NextSingle());
    }

    public void Animate(float seconds)
    {
        for (int f = 0; f < Figures; f++)
        {
            // Adding f shifts each figure's swing by one radian from the previous one, so they do
            // not move in step.
            float phase = seconds * 4f + f;
            Vector3 root = _figureHomes[f] + new Vector3(MathF.Sin(seconds * 0.5f + f), 0f, MathF.Cos(seconds * 0.5f + f));
            var turn = Matrix4x4.CreateRotationY(seconds * 0.5f + f);
            for (int p = 0; p < Parts.Length; p++)
            {
                var (size, offset, swing) = Parts[p];
                var bend = Matrix4x4.CreateRotationX(0.5f * swing * MathF.Sin(phase));
                // The order matters: scale, bend about the part's own centre, move to its place in
                // the figure, turn the figure, then move it into the world. A swing of 1 bends up
                // to 0.5 radians either way.
                _parts[f * 10 + p] = Matrix4x4.Transpose(Matrix4x4.CreateScale(size) * bend * Matrix4x4.CreateTranslation(offset) * turn * Matrix4x4.CreateTranslation(root));
            }
        }
    }

    public unsafe void Draw()
    {
        Raylib.ClearBackground(new Color(150, 190, 230, 255));
        Raylib.BeginMode3D(_camera);
        _shader.SetScene(_camera.Position);
        // The meshes share one material. Writing through this pointer changes the colour that the
        // next DrawMesh sends, so it has to be set before each call.
        MaterialMap* albedo = &_material.Maps[(int)MaterialMapIndex.Albedo];
        albedo->Color = new Color(190, 160, 120, 255);
        Raylib.DrawMesh(_ground, _material, Matrix4x4.Identity);
        for (int i = 0; i < Boxes; i++)
        {
            albedo->Color = _boxColours[i];
            Raylib.DrawMesh(_cube, _material, _boxes[i]);
        }
        for (int i = 0; i < _parts.Length; i++)
        {
            // Remainder 2 is the head, 0 and 1 are pelvis and torso, and 3 to 9 are limbs. Index
            // 23 is thus an arm of figure 2.
            albedo->Color = (i % 10) switch { 2 => new Color(201, 162, 126, 255), < 2 => new Color(192, 57, 43, 255), _ => new Color(58, 54, 48, 255) };
            Raylib.DrawMesh(_cube, _material, _parts[i]);
        }
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_cube);
        Raylib.UnloadMesh(_ground);
        _shader.Dispose();
    }
}
