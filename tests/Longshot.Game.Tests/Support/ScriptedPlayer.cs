using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Engine.UI;
using Longshot.Game.Player;

namespace Longshot.Game.Tests.Support;

/// <summary>
/// A player's finger on a headless game and nothing more: clicks on HUD objects found by name, presses,
/// drags and lifts, and an aim that drags the reticle (the screen centre) onto a point in the world,
/// working out each drag from the camera's view and the sniper camera's sensitivity as a player judges
/// the distance by eye and corrects.
/// </summary>
public sealed class ScriptedPlayer
{
    /// <summary>The sniper camera's turn while the finger rests in an edge zone, in degrees a frame.</summary>
    private const float EdgeTurnDegrees = 0.4f;

    /// <summary>How far in from the side the finger may go before it reaches an edge zone (15 % of the width).</summary>
    private const float SafeMargin = 0.18f;

    private readonly HeadlessHost _host;
    private Vector2 _pointer;
    private bool _held;

    public ScriptedPlayer(HeadlessHost host) => _host = host;

    public Vector2 Pointer => _pointer;

    private int Width => _host.Loop.ScreenWidth;

    private int Height => _host.Loop.ScreenHeight;

    public Vector2 ScreenCentre => new(Width / 2f, Height / 2f);

    /// <summary>A HUD object under "Canvas" by its path, or null when there is none.</summary>
    public static GameObject? Hud(string path)
    {
        GameObject? canvas = GameObject.Find("Canvas");
        Transform? found = canvas != null ? canvas.Transform.Find(path) : null;
        return found != null ? found.GameObject : null;
    }

    /// <summary>The centre of a visible HUD object on the screen; throws when it is missing or hidden, as a player could not press it.</summary>
    public static Vector2 CentreOf(string hudPath)
    {
        GameObject? target = Hud(hudPath);
        if (target == null) throw new InvalidOperationException($"the HUD has no \"{hudPath}\"");
        if (!target.ActiveInHierarchy) throw new InvalidOperationException($"\"{hudPath}\" is not on the screen");
        return ((RectTransform)target.Transform).ScreenRect.Center;
    }

    /// <summary>Finger down and up again on a HUD object, one frame each.</summary>
    public void Click(string hudPath) => Click(CentreOf(hudPath));

    public void Click(Vector2 screen)
    {
        Press(screen);
        Release();
    }

    public void Press(string hudPath) => Press(CentreOf(hudPath));

    public void Press(Vector2 screen)
    {
        _pointer = screen;
        _held = true;
        Feed();
        _host.Step();
    }

    /// <summary>Moves the held finger to a screen point in even steps, one per frame.</summary>
    public void DragTo(Vector2 screen, int frames)
    {
        Vector2 from = _pointer;
        for (int i = 1; i <= frames; i++)
        {
            _pointer = Vector2.Lerp(from, screen, i / (float)frames);
            Feed();
            _host.Step();
        }
    }

    public void Release()
    {
        _held = false;
        Feed();
        _host.Step();
    }

    /// <summary>Runs frames with the finger where it is.</summary>
    public void Wait(int frames)
    {
        Feed();
        _host.Step(frames);
    }

    /// <summary>Runs frames with the finger where it is until the condition holds; false if it never did.</summary>
    public bool WaitUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Wait(1);
        }
        return condition();
    }

    /// <summary>
    /// With the finger held (the scope up), drags until the world point lies within the tolerance of the
    /// screen centre. Each drag is the point's offset on the screen turned into degrees through the camera's
    /// field of view and into screen pixels through the sensitivity (degrees per reference pixel); a turn
    /// the finger cannot make without reaching the side of the screen is made by resting it in the edge zone.
    /// False when the point is still off after the given number of corrections.
    /// </summary>
    public bool AimAt(Camera view, Func<Vector3> point, float degreesPerReferencePixel, float tolerance = 2f, int corrections = 12)
    {
        float pixelsPerDegree = 1f / (degreesPerReferencePixel * ReferencePixels.Scale(Width, Height));
        for (int i = 0; i < corrections; i++)
        {
            Vector2 off = OffCentre(view, point());
            if (off.Length() <= tolerance) return true;
            Vector2 degrees = DegreesOff(view, off);
            Vector2 drag = degrees * pixelsPerDegree;
            float x = _pointer.X + drag.X;
            float left = SafeMargin * Width, right = (1f - SafeMargin) * Width;
            if (x < left || x > right) EdgeTurn(x < left ? -1 : 1, degrees.X, pixelsPerDegree);
            else DragTo(new Vector2(x, Math.Clamp(_pointer.Y + drag.Y, 0.05f * Height, 0.95f * Height)), Frames(drag));
            Wait(1);
        }
        return OffCentre(view, point()).Length() <= tolerance;
    }

    /// <summary>Where a world point is on the screen, relative to the centre, in screen pixels (y up).</summary>
    public Vector2 OffCentre(Camera view, Vector3 world)
    {
        Vector3 screen = view.WorldToScreenPoint(world);
        if (screen.Z <= 0f) throw new InvalidOperationException("the point is behind the camera");
        return new Vector2(screen.X, screen.Y) - ScreenCentre;
    }

    /// <summary>The turn in degrees (right, up) that brings a point at this offset to the centre.</summary>
    private Vector2 DegreesOff(Camera view, Vector2 off)
    {
        float tanY = MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        float tanX = tanY * view.Aspect;
        float yaw = MathF.Atan(off.X / (Width / 2f) * tanX) * 180f / MathF.PI;
        float pitch = MathF.Atan(off.Y / (Height / 2f) * tanY) * 180f / MathF.PI;
        return new Vector2(yaw, pitch);
    }

    /// <summary>
    /// Slides the finger into the edge zone on one side, rests it there for the frames the turn needs
    /// (less the turn of the slide itself), and brings it back to the middle of the screen.
    /// </summary>
    private void EdgeTurn(int side, float degrees, float pixelsPerDegree)
    {
        float edgeX = side < 0 ? 0.08f * Width : 0.92f * Width;
        float slide = (edgeX - _pointer.X) / pixelsPerDegree;
        float back = (Width / 2f - edgeX) / pixelsPerDegree;
        float rest = degrees - slide - back;
        int frames = Math.Max(0, (int)MathF.Round(rest / (side * EdgeTurnDegrees)));
        DragTo(new Vector2(edgeX, _pointer.Y), 2);
        Wait(frames);
        DragTo(new Vector2(Width / 2f, _pointer.Y), 2);
    }

    /// <summary>A slow even drag: about 12 screen pixels a frame, at least two frames.</summary>
    private static int Frames(Vector2 drag) => Math.Max(2, (int)MathF.Ceiling(drag.Length() / 12f));

    private void Feed() => _host.Pointer(_pointer, _held);
}
