/*
 * Gives the UI tests a headless host with a scene and canvas, helpers that build elements, and a
 * simulated finger. Pointer methods first set the host's pointer and then run a frame, so the
 * effects can be read when they return. Draw collects glyphs and batches without running a frame.
 * PointerLog records events, and FixedMetrics replaces real font measures with round numbers.
 */
using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

/// <summary>A headless screen with one canvas scaled to 1080 × 1920, and a finger to press it with.</summary>
public sealed class UIKit : IDisposable
{
    /// <summary>
    /// Remembers where the last Press or MoveTo put the finger, so that Release lifts it at the
    /// same point.
    /// </summary>
    private Vector2 _finger;

    /// <summary>
    /// The screen size is set and the scene opened before the canvas is made, so the canvas starts
    /// out with both in place.
    /// </summary>
    public UIKit(int width = 1080, int height = 1920)
    {
        T = new TestHost();
        T.Host.Loop.SetScreenSize(width, height);
        T.OpenEmptyScene();
        Canvas = MakeCanvas("Canvas");
    }

    public TestHost T { get; }
    public Canvas Canvas { get; }
    public RectTransform Root => Canvas.RectTransform;
    public List<string> Journal => T.Journal;

    /// <summary>
    /// Sets no reference size, so the 1080 × 1920 that tests rely on is the scaler's default.
    /// </summary>
    public static Canvas MakeCanvas(string name, int sortOrder = 0)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        go.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>A rectangle placed by its bottom left corner in its parent's bottom left corner, in canvas units.</summary>
    public static RectTransform Box(string name, Transform parent, float x, float y, float width, float height)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        // The world position is not kept, because the lines below define the whole placement.
        // Box(100, 200, 50, 50) on a half scale canvas covers (50, 100, 25, 25) in pixels.
        rt.SetParent(parent, false);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.SizeDelta = new Vector2(width, height);
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }

    public static Image ImageBox(string name, Transform parent, float x, float y, float width, float height) =>
        Box(name, parent, x, y, width, height).GameObject.AddComponent<Image>();

    /// <summary>
    /// The button shares its object with the image, which gives it something to be hit on and to
    /// tint.
    /// </summary>
    public static Button ButtonBox(string name, Transform parent, float x, float y, float width = 200f, float height = 100f)
    {
        Image image = ImageBox(name, parent, x, y, width, height);
        return image.GameObject.AddComponent<Button>();
    }

    public void Step(int frames = 1) => T.Step(frames);

    public void Press(float x, float y)
    {
        _finger = new Vector2(x, y);
        T.Host.Pointer(_finger, true);
        Step();
    }

    /// <summary>
    /// Keeps the pointer down, so this is a drag; hovering needs Host.Pointer with false.
    /// </summary>
    public void MoveTo(float x, float y)
    {
        _finger = new Vector2(x, y);
        T.Host.Pointer(_finger, true);
        Step();
    }

    public void Release()
    {
        T.Host.Pointer(_finger, false);
        Step();
    }

    /// <summary>
    /// Takes two frames, one for the press and one for the release.
    /// </summary>
    public void Tap(float x, float y)
    {
        Press(x, y);
        Release();
    }

    /// <summary>
    /// Fills a new list on each call, so results from an earlier call are not mixed in.
    /// </summary>
    public UIDrawList Draw()
    {
        var list = new UIDrawList();
        CanvasSystem.Current.BuildDrawList(list);
        return list;
    }

    public void Dispose()
    {
        T.Dispose();
    }
}

/// <summary>Writes every UI event it receives into the journal as "object.Event".</summary>
public sealed class PointerLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
    IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    /// <summary>
    /// The journal is reached through the static Recorder, so all logs share one list and the order
    /// of events across objects can be checked.
    /// </summary>
    private void Write(string what) => Recorder.Journal.Add($"{Name}.{what}");

    public void OnPointerDown(PointerEventData e) => Write("Down");
    public void OnPointerUp(PointerEventData e) => Write("Up");
    public void OnPointerClick(PointerEventData e) => Write("Click");
    public void OnPointerEnter(PointerEventData e) => Write("Enter");
    public void OnPointerExit(PointerEventData e) => Write("Exit");
    public void OnBeginDrag(PointerEventData e) => Write("BeginDrag");
    public void OnDrag(PointerEventData e) => Write("Drag");
    public void OnEndDrag(PointerEventData e) => Write("EndDrag");
    public void OnDrop(PointerEventData e) => Write("Drop");
}

/// <summary>Measures for layout tests: ascent 0.8, descent 0.2, every character half an em wide and a space a quarter.</summary>
public sealed class FixedMetrics : IFontMetrics
{
    /// <summary>
    /// Measures are fractions of the font size. Ascent, descent and gap add up to 1, so lines are
    /// exactly one font size apart.
    /// </summary>
    public float Ascent => 0.8f;
    public float Descent => 0.2f;
    public float LineGap => 0f;
    public bool HasGlyph(int codepoint) => true;
    /// <summary>
    /// At size 40 this gives 20 for a character and 10 for a space.
    /// </summary>
    public float Advance(int codepoint) => codepoint == ' ' ? 0.25f : 0.5f;
}
