using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;

namespace Longshot.Engine.UI;

/// <summary>
/// A bar in the 3D world (a health bar over a character): a background and a fill from the left that
/// shows Fill (0 to 1), Size world units wide and tall, centred on the object and always turned to face
/// the camera. It is painted over the 3D view, nearer bars over farther ones.
/// </summary>
public sealed class WorldBar : Behaviour
{
    public Vector2 Size = new(1f, 0.12f);
    public Color BackgroundColor = new(0.1f, 0.1f, 0.12f, 0.85f);
    public Color FillColor = new(0.85f, 0.2f, 0.2f);

    /// <summary>The frame around the bar, as a fraction of its height; 0 for none.</summary>
    public float Border = 0.15f;

    [SceneValue] private float _fill = 1f;

    public float Fill
    {
        get => MathEx.Clamp01(float.IsNaN(_fill) ? 0f : _fill);
        set => _fill = MathEx.Clamp01(float.IsNaN(value) ? 0f : value);
    }

    protected internal override void OnEnable() => CanvasSystem.Current.Add(this);

    protected internal override void OnDisable() => GameLoop.Current?.GetSystem<CanvasSystem>()?.Remove(this);
}
