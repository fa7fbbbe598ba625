using System.Numerics;
using Longshot.Engine.Content;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;

namespace Longshot.Engine.UI;

/// <summary>
/// A choice among options: the caption shows the chosen one, a click opens a scrolling list of all
/// of them below (or above, when there is no room) over a blocker that closes it, and choosing an
/// item sets Value (the option's index) and fires the value changed event.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler, ICopyHook, IContentLoaded
{
    public Text? CaptionText;
    public Image? CaptionImage;
    public List<DropdownOption> Options = new();
    public UIValueEvent<int> OnValueChanged = new();

    public float ItemHeight = 100f;
    public int MaxVisibleItems = 6;
    public Sprite? ListSprite;
    public Color ListColor = new(0.16f, 0.18f, 0.22f, 0.97f);
    public Sprite? ItemSprite;
    public Color ItemColor = new(1f, 1f, 1f, 0f);
    public Color ItemSelectedColor = new(1f, 0.78f, 0.2f, 0.35f);
    public Color ItemTextColor = Color.White;
    public int ItemFontSize = 42;

    [SceneValue] private int _value;

    private GameObject? _list;
    private GameObject? _blocker;

    public int Value
    {
        get => Clamp(_value);
        set => Set(value, true);
    }

    public bool IsExpanded => _list != null && _list;

    /// <summary>The open list's object, while it is open.</summary>
    public GameObject? ListObject => IsExpanded ? _list : null;

    public void SetValueWithoutNotify(int value) => Set(value, false);

    public void ClearOptions()
    {
        Options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (string text in texts) Options.Add(new DropdownOption(text));
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<DropdownOption> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option's text and image in the caption.</summary>
    public void RefreshShownValue()
    {
        DropdownOption? shown = Options.Count > 0 ? Options[Clamp(_value)] : null;
        if (CaptionText != null) CaptionText.Value = shown?.Text ?? "";
        if (CaptionImage != null)
        {
            CaptionImage.Sprite = shown?.Image;
            CaptionImage.Enabled = shown?.Image is not null;
        }
    }

    private int Clamp(int v) => Options.Count == 0 ? 0 : System.Math.Clamp(v, 0, Options.Count - 1);

    private void Set(int value, bool notify)
    {
        int before = Value;
        _value = Clamp(value);
        RefreshShownValue();
        if (notify && _value != before) OnValueChanged.Invoke(_value);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        if (IsExpanded) Hide();
        else Show();
    }

    protected internal override void Start() => RefreshShownValue();

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    public void Hide()
    {
        if (_list != null) Destroy(_list);
        if (_blocker != null) Destroy(_blocker);
        _list = null;
        _blocker = null;
    }

    /// <summary>Opens the list of options over the canvas.</summary>
    public void Show()
    {
        if (IsExpanded || Options.Count == 0) return;
        Canvas? canvas = RootCanvas();
        if (canvas == null) return;
        RectTransform canvasRect = canvas.RectTransform;
        _blocker = DropdownList.Blocker(canvasRect, Hide);
        _list = DropdownList.Build(this, canvasRect, Choose);
    }

    private void Choose(int index)
    {
        Value = index;
        Hide();
    }

    private Canvas? RootCanvas() => Canvas.OutermostOf(Transform);

    /// <summary>Where the list goes, in the canvas's local units: under the dropdown, or above it when it would leave the canvas.</summary>
    internal Rect ListPlace(RectTransform canvasRect, float height)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        RectTransform.GetWorldCorners(corners);
        Vector3 bottomLeft = canvasRect.InverseTransformPoint(corners[0]);
        Vector3 topRight = canvasRect.InverseTransformPoint(corners[2]);
        Rect canvasLocal = canvasRect.Rect;
        float width = topRight.X - bottomLeft.X;
        float below = bottomLeft.Y - height;
        float y = below >= canvasLocal.YMin || topRight.Y + height > canvasLocal.YMax ? below : topRight.Y;
        return new Rect(bottomLeft.X, y, width, height);
    }

    void ICopyHook.CopiedFrom(Component source, ObjectMap map)
    {
        UIBindings.CopyEvents(source, this, map);
        var options = new List<DropdownOption>(Options.Count);
        foreach (DropdownOption o in Options) options.Add(new DropdownOption(o.Text, o.Image));
        Options = options;
    }

    void IContentLoaded.OnContentLoaded(ContentLoadContext context) => UIBindings.CheckLoaded(this, context);
}
