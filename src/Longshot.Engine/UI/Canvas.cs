using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;

namespace Longshot.Engine.UI;

/// <summary>
/// The root of a screen UI: it covers the screen, sized in canvas units through its scaler, and draws
/// its objects in tree order, children after parents and in sibling order. Canvases with a higher
/// sort order draw above and receive the pointer first. A canvas below another canvas is part of it.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>The layer of UI objects, named "UI".</summary>
    public const int UILayer = 5;
    public const string UILayerName = "UI";

    public int SortOrder;

    /// <summary>Sprite pixels per canvas unit are the sprite's pixels per unit divided by this.</summary>
    public float ReferencePixelsPerUnit = 100f;

    /// <summary>Screen pixels per canvas unit, as of the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    internal long RegistrationOrder;

    public RectTransform RectTransform => EnsureRectTransform(GameObject);

    /// <summary>True unless another enabled canvas is above this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (Transform? t = Transform.Parent; t != null; t = t.Parent)
            {
                Canvas? above = t.GameObject.GetComponent<Canvas>();
                if (above != null && above.Enabled) return false;
            }
            return true;
        }
    }

    protected internal override void Awake() => EnsureRectTransform(GameObject);

    protected internal override void OnEnable()
    {
        CanvasSystem.Current.Add(this);
        _ = EventSystem.Current;
    }

    protected internal override void OnDisable() => GameLoop.Current?.GetSystem<CanvasSystem>()?.Remove(this);

    /// <summary>Covers a screen of the given size: world coordinates of the tree become screen pixels.</summary>
    internal void FitToScreen(int width, int height)
    {
        CanvasScaler? scaler = GetComponent<CanvasScaler>();
        float scale = scaler != null && scaler.Enabled ? scaler.ScaleFor(width, height) : 1f;
        if (!(scale > 0f) || float.IsInfinity(scale)) scale = 1f;
        ScaleFactor = scale;
        RectTransform rt = RectTransform;
        var centre = new Vector2(width * 0.5f, height * 0.5f);
        Transform? parent = rt.Parent;
        if (parent == null)
        {
            if (rt.LocalRotation != Quaternion.Identity) rt.LocalRotation = Quaternion.Identity;
            SetIfChanged(rt, new Vector3(scale, scale, 1f));
        }
        else
        {
            if (rt.Rotation != Quaternion.Identity) rt.Rotation = Quaternion.Identity;
            Vector3 parentScale = parent.LossyScale;
            SetIfChanged(rt, new Vector3(scale / NonZero(parentScale.X), scale / NonZero(parentScale.Y), 1f / NonZero(parentScale.Z)));
            Vector3 local = parent.InverseTransformPoint(new Vector3(centre, 0f));
            centre = new Vector2(local.X, local.Y);
        }
        rt.Drive(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), new Vector2(width / scale, height / scale), centre);
    }

    private static void SetIfChanged(Transform t, Vector3 scale)
    {
        if (t.LocalScale != scale) t.LocalScale = scale;
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1e-8f ? 1f : v;

    /// <summary>The outermost canvas on a transform or above it, enabled or not; null when there is none.</summary>
    internal static Canvas? OutermostOf(Transform start)
    {
        Canvas? found = null;
        for (Transform? t = start; t != null; t = t.Parent)
        {
            Canvas? c = t.GameObject.GetComponent<Canvas>();
            if (c != null) found = c;
        }
        return found;
    }

    internal static RectTransform EnsureRectTransform(GameObject go) =>
        go.Transform is RectTransform rect ? rect : go.AddComponent<RectTransform>();
}
