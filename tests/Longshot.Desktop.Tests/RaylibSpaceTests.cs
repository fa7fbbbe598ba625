/*
 * Checks the conversion from the engine's space to Raylib's against the engine camera, without
 * opening a window. Points, matrices and triangle indices are converted by RaylibSpace, multiplied
 * in Clip as OpenGL would, and compared with what the camera itself reports. The camera is moved
 * and turned off the axes so that a wrong sign or matrix order shows up in the numbers.
 */
using System.Numerics;
using Longshot.Desktop.Window;
using Longshot.Engine.Hosting;
using Longshot.Engine.Math;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;

namespace Longshot.Desktop.Tests;

public class RaylibSpaceTests
{
    private static Camera MakeCamera(HeadlessHost host)
    {
        host.Open(new CodeScene("view", _ => { }));
        var go = new GameObject("cam");
        go.Transform.Position = new Vector3(2, 7, -3);
        go.Transform.EulerAngles = new Vector3(10, 35, 0);
        return go.AddComponent<Camera>();
    }

    /// <summary>What OpenGL computes from Raylib-layout matrices: clip = projection × view × model × point.</summary>
    private static Vector4 Clip(Vector3 raylibLocal, Matrix4x4 model, Matrix4x4 view, Matrix4x4 projection) =>
        Vector4.Transform(new Vector4(raylibLocal, 1f), Matrix4x4.Transpose(model) * Matrix4x4.Transpose(view) * Matrix4x4.Transpose(projection));

    [Fact]
    public void MatricesHaveRaylibsLayout()
    {
        Matrix4x4 engineMove = Matrix4x4.CreateTranslation(1, 2, 3);

        // Comparing the whole matrix fixes two rules at once: z changes sign, here 3 to -3, and
        // the translation sits where Raylib keeps it. Clip depends on that layout, as it
        // transposes the matrices back for the row vectors of System.Numerics.
        Assert.Equal(Raylib_cs.Raymath.MatrixTranslate(1, 2, -3), RaylibSpace.Model(engineMove));
    }

    [Fact]
    public void PointDrawnByRaylibLandsWhereTheEngineCameraSaysItIs()
    {
        var host = new HeadlessHost();
        Camera camera = MakeCamera(host);
        // Row-vector order: the point is scaled first, then turned, then moved.
        Matrix4x4 engineModel = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateFromQuaternion(Rotation3D.Euler(0, 70, 0)) * Matrix4x4.CreateTranslation(5, 0, 30);
        var local = new Vector3(0.5f, 1f, -0.25f);
        Vector3 world = Vector3.Transform(local, engineModel);

        Vector4 clip = Clip(RaylibSpace.Point(local), RaylibSpace.Model(engineModel), RaylibSpace.View(camera), RaylibSpace.Projection(camera));
        Vector3 ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        Vector3 expected = camera.WorldToViewportPoint(world);

        // OpenGL's range of -1 to 1 is mapped to the viewport's 0 to 1, so an ndc of 0 is the
        // middle, 0.5.
        Assert.Equal(expected.X, (ndc.X + 1f) / 2f, 3);
        Assert.Equal(expected.Y, (ndc.Y + 1f) / 2f, 3);
        Assert.InRange(ndc.Z, -1f, 1f);
        // The viewport point's z is compared with clip W, the value the perspective division used,
        // and not with ndc.Z.
        Assert.Equal(expected.Z, clip.W, 3);
    }

    [Fact]
    public void FaceTowardsTheCameraIsCounterClockwiseForOpenGL()
    {
        var host = new HeadlessHost();
        Camera camera = MakeCamera(host);
        Engine.Rendering.Mesh quad = PrimitiveMesh.Create(PrimitiveType.Quad);
        // The quad takes the camera's rotation and stands 10 units in front of it, so it is seen
        // face on.
        Matrix4x4 engineModel = Matrix4x4.CreateFromQuaternion(camera.Transform.Rotation) * Matrix4x4.CreateTranslation(camera.Transform.Position + camera.Transform.Forward * 10f);

        for (int t = 0; t < quad.Triangles.Length; t += 3)
        {
            (int a, int b, int c) = RaylibSpace.Triangle(quad.Triangles[t], quad.Triangles[t + 1], quad.Triangles[t + 2]);
            Vector2 pa = Screen(quad.Vertices[a]), pb = Screen(quad.Vertices[b]), pc = Screen(quad.Vertices[c]);
            // Twice the triangle's area, positive when the corners run counter-clockwise with y
            // up: (0,0), (1,0), (0,1) gives 1 × 1 - 0 × 0 = 1. Swapping two corners turns the
            // sign.
            float signedArea = (pb.X - pa.X) * (pc.Y - pa.Y) - (pc.X - pa.X) * (pb.Y - pa.Y);
            Assert.True(signedArea > 0f, "a face turned to the camera must not be culled");
        }

        Vector2 Screen(Vector3 v)
        {
            Vector4 clip = Clip(RaylibSpace.Point(v), RaylibSpace.Model(engineModel), RaylibSpace.View(camera), RaylibSpace.Projection(camera));
            return new Vector2(clip.X / clip.W, clip.Y / clip.W);
        }
    }
}
