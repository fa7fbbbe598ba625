/*
 * Turns raw host input into a snapshot that holds for one frame. The Feed methods only store what
 * they are given; BeginFrame must run once a frame, after feeding and before reading, to compare
 * it with the previous frame and publish positions, edges, axes and scroll. Input fed later shows
 * only after the next BeginFrame.
 */
using System.Numerics;

namespace Longshot.Engine.Input;

/// <summary>
/// What the host reported this frame, and the edges computed from it. The left button is touch 0:
/// like a finger, its position follows the cursor only while held and stays where it was lifted.
/// </summary>
internal sealed class InputState
{
    private const float MouseAxisScale = 0.1f;
    /// <summary>
    /// Key codes index the arrays directly, so KeyCode's values must run from 0 without gaps.
    /// </summary>
    private static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;

    private readonly bool[] _keysHeld = new bool[KeyCount];
    private readonly bool[] _keysFed = new bool[KeyCount];
    private readonly bool[] _keysPrevious = new bool[KeyCount];
    private Vector2 _fedCursor;
    private bool _fedButton;
    private Vector2 _previousCursor;
    private bool _previousButton;
    private bool _hasCursor;

    public Vector2 Hover { get; private set; }
    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public Vector2 MouseAxes { get; private set; }
    public float ScrollDelta { get; private set; }
    private float _fedScroll;

    /// <summary>
    /// Keeps the last state only: a press and release both fed before one BeginFrame leave no edge.
    /// </summary>
    public void FeedPointer(Vector2 cursor, bool leftButtonDown)
    {
        _fedCursor = cursor;
        _fedButton = leftButtonDown;
    }

    public void FeedKey(KeyCode key, bool down) => _keysFed[(int)key] = down;

    /// <summary>
    /// Adds up, unlike the other feeds, so several wheel steps within one frame all count.
    /// </summary>
    public void FeedScroll(float delta) => _fedScroll += delta;

    public void BeginFrame()
    {
        // The first frame takes the fed cursor as its own predecessor, so the axes start at zero
        // instead of jumping from the origin.
        if (!_hasCursor) { _previousCursor = _fedCursor; _hasCursor = true; }
        Vector2 movement = _fedCursor - _previousCursor;
        MouseAxes = movement * MouseAxisScale;
        Hover = _fedCursor;

        PointerPressed = _fedButton && !_previousButton;
        PointerReleased = !_fedButton && _previousButton;
        PointerHeld = _fedButton;
        Vector2 before = PointerPosition;
        if (_fedButton) PointerPosition = _fedCursor;
        // Zero on the press frame, because the position jumps there from the last lift: lifted at
        // X 100 and pressed at X 300 gives 0, not 200.
        PointerDelta = PointerPressed ? Vector2.Zero : PointerPosition - before;

        _previousCursor = _fedCursor;
        _previousButton = _fedButton;
        ScrollDelta = _fedScroll;
        _fedScroll = 0f;

        // Held keys must be saved before the fed ones overwrite them, or KeyDown and KeyUp would
        // never be true.
        Array.Copy(_keysHeld, _keysPrevious, KeyCount);
        Array.Copy(_keysFed, _keysHeld, KeyCount);
    }

    /// <summary>
    /// The release frame still counts one touch, so callers can read its Ended phase.
    /// </summary>
    public int TouchCount => PointerHeld || PointerReleased ? 1 : 0;

    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), "no such touch");
        TouchPhase phase = PointerPressed ? TouchPhase.Began
            : PointerReleased ? TouchPhase.Ended
            : PointerDelta != Vector2.Zero ? TouchPhase.Moved
            : TouchPhase.Stationary;
        return new Touch(0, phase, PointerPosition, PointerDelta);
    }

    public bool Key(KeyCode key) => _keysHeld[(int)key];
    public bool KeyDown(KeyCode key) => _keysHeld[(int)key] && !_keysPrevious[(int)key];
    public bool KeyUp(KeyCode key) => !_keysHeld[(int)key] && _keysPrevious[(int)key];
}
