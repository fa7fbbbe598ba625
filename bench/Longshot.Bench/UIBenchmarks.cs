using System.Numerics;
using BenchmarkDotNet.Attributes;
using Longshot.Engine.Content;
using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;

namespace Longshot.Bench;

/// <summary>
/// A HUD-sized canvas: 60 panels, each with an image, a button, a label and a filled bar (300 UI
/// objects). One engine frame with the finger dragging across it, and one fill of the draw list the host
/// paints (layout, images, texts).
/// </summary>
[MemoryDiagnoser]
public class UIBenchmarks
{
    private HeadlessHost _host = null!;
    private readonly UIDrawList _list = new();
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 1, width: 1080, height: 1920);
        _host.Open(new CodeScene("hud", _ => Build()));
        _host.Step(10);
        CanvasSystem.Current.BuildDrawList(_list);
    }

    private static void Build()
    {
        var root = new GameObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        for (int i = 0; i < 60; i++)
        {
            RectTransform panel = Box($"panel {i}", root.Transform, (i % 6) * 175f + 20f, (i / 6) * 190f + 20f, 160f, 170f);
            panel.GameObject.AddComponent<Image>().Sprite = Resources.Load<Sprite>(UISprites.Panel);
            panel.GameObject.GetComponent<Image>()!.Type = ImageType.Sliced;
            RectTransform button = Box("button", panel, 10f, 10f, 140f, 60f);
            button.GameObject.AddComponent<Image>();
            button.GameObject.AddComponent<Button>();
            RectTransform label = Box("label", panel, 10f, 80f, 140f, 40f);
            label.GameObject.AddComponent<Text>().Value = $"Level {i + 1}";
            RectTransform bar = Box("bar", panel, 10f, 130f, 140f, 30f);
            Image fill = bar.GameObject.AddComponent<Image>();
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Radial360;
            fill.FillAmount = (i % 10) / 10f + 0.05f;
        }
    }

    private static RectTransform Box(string name, Transform parent, float x, float y, float w, float h)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }

    /// <summary>One engine frame: layout, hit-testing and pointer events for a finger moving over the panels.</summary>
    [Benchmark]
    public void FrameWithFingerDragging()
    {
        _frame++;
        _host.Pointer(new Vector2(100f + _frame % 800, 500f + _frame % 600), true);
        _host.Step();
    }

    [Benchmark]
    public int BuildDrawList()
    {
        CanvasSystem.Current.BuildDrawList(_list);
        return _list.Vertices.Length;
    }
}
