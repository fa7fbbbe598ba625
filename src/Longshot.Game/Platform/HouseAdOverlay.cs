/*
 * Runs one full-screen ad from Open to Close. Open stores the service and the showing, freezes the
 * game, builds the widgets and refreshes them once; from then on Update calls Refresh, which
 * compares real time with the showing's start and changes only what differs. Whether the ad may be
 * closed is the service's decision, and the close button asks the service rather than removing the
 * overlay itself. ResumeGame is reached from both Close and OnDestroy, and _paused lets only the
 * first call restore the time scale and the sound.
 */
using System.Numerics;
using Longshot.Engine.Audio;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Engine.UI;

namespace Longshot.Game.Platform;

/// <summary>
/// A full-screen house ad, drawn above everything and kept across scene loads, as a phone shows an ad over
/// the game: while it is up, scaled time stops, the game's sound is paused and the ad takes every press.
/// It counts down on real time; its close button appears once the ad may be closed, and a rewarded ad's
/// bar fills toward the reward. The network closes it when the ad ends.
/// </summary>
public sealed class HouseAdOverlay : Behaviour
{
    public const string ObjectName = "HOUSE_AD";
    /// <summary>
    /// Higher than HouseBanner's 900, so the ad also covers the banner.
    /// </summary>
    public const int SortOrder = 5000;

    /// <summary>
    /// Anchors are fractions of the parent with (0, 0) at the bottom left, so widgets hung from the
    /// top edge take negative y offsets.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    private LocalAdService? _service;
    private AdShowing? _showing;
    private float _timeScaleBefore = 1f;
    private bool _audioPausedBefore;
    private bool _paused;
    /// <summary>
    /// -1 means that nothing has been written yet. A real countdown is never negative, so the first
    /// Refresh always fills in the texts.
    /// </summary>
    private int _shownSeconds = -1;
    private Text? _countdown;
    private GameObject? _countdownBadge;
    private GameObject? _closeButton;
    private Image? _progress;
    private Text? _progressText;
    private Text? _closeHint;
    private bool _hintSaysClose;

    public HouseAdDesign? Design { get; private set; }

    public bool CloseShown => _closeButton != null && _closeButton.ActiveSelf;

    public string CountdownText => _countdown != null ? _countdown.Value : "";

    /// <summary>Puts the ad on screen and pauses the game under it.</summary>
    public static HouseAdOverlay Open(LocalAdService service, AdShowing showing, HouseAdDesign design)
    {
        GameObject root = HouseAdWidgets.Root(ObjectName, SortOrder);
        HouseAdOverlay overlay = root.AddComponent<HouseAdOverlay>();
        overlay._service = service;
        overlay._showing = showing;
        // Has to be set before Build, which reads it.
        overlay.Design = design;
        overlay.PauseGame();
        overlay.Build(root.Transform, showing.Format == AdFormat.Rewarded);
        overlay.Refresh();
        return overlay;
    }

    /// <summary>Takes the ad off the screen; the game goes on as it was.</summary>
    public void Close()
    {
        // Restores the game at once; the later call from OnDestroy then finds _paused false and
        // does nothing.
        ResumeGame();
        Destroy(GameObject);
    }

    protected override void Update() => Refresh();

    protected override void OnDestroy() => ResumeGame();

    private void PauseGame()
    {
        // Both values are read before they are overwritten, so a game that was already stopped or
        // silent stays so after the ad.
        _timeScaleBefore = Time.TimeScale;
        _audioPausedBefore = AudioListener.Pause;
        Time.TimeScale = 0f;
        AudioListener.Pause = true;
        _paused = true;
    }

    private void ResumeGame()
    {
        // Without this guard a second call would put the old values back over whatever the game
        // has set since the ad closed.
        if (!_paused) return;
        _paused = false;
        Time.TimeScale = _timeScaleBefore;
        AudioListener.Pause = _audioPausedBefore;
    }

    private void Refresh()
    {
        if (_service is null || _showing is null) return;
        // Real time keeps running while the time scale is 0. With a start at 100, a duration of 15
        // and the clock at 103.2, watched is 3.2 and left is 11.8, so the badge reads 12.
        float watched = Math.Max(0f, Time.RealTime - _showing.StartedAt);
        float left = Math.Max(0f, _showing.Duration - watched);
        // AdShowing is a record, so == would also accept a different showing with equal values;
        // the reference check ties the button to this very ad.
        bool canClose = ReferenceEquals(_service.Showing, _showing) && _service.CanClose;
        if (_closeButton != null && _closeButton.ActiveSelf != canClose) _closeButton.SetActive(canClose);
        // The badge and the close button share one spot, so one shows only while the other is
        // hidden. The badge is in the wrong state when it equals canClose, hence the == here.
        if (_countdownBadge != null && _countdownBadge.ActiveSelf == canClose) _countdownBadge.SetActive(!canClose);
        // _hintSaysClose starts as false, so testing for a change alone would leave the hint blank
        // until closing is allowed. The negative _shownSeconds forces the first write, which is
        // why this line must come before that field is updated.
        if (_closeHint != null && (_shownSeconds < 0 || _hintSaysClose != canClose)) ShowCloseHint(canClose);
        // A duration of zero counts as a full bar, which avoids dividing by zero.
        if (_progress != null) _progress.FillAmount = _showing.Duration > 0f ? Math.Clamp(watched / _showing.Duration, 0f, 1f) : 1f;
        // Rounding up keeps 1 on screen through the last second, so 0 and the earned text appear
        // only when no time is left.
        int seconds = (int)MathF.Ceiling(left);
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        if (_countdown != null) _countdown.Value = seconds.ToString();
        if (_progressText != null) _progressText.Value = seconds > 0 ? "Reward in " + seconds + " s" : "Reward earned!";
    }

    private void ShowCloseHint(bool canClose)
    {
        _hintSaysClose = canClose;
        _closeHint!.Value = canClose ? "Tap \u00D7 to go back to the game" : "You can close this ad in a moment";
    }

    private void Build(Transform root, bool rewarded)
    {
        HouseAdDesign design = Design!;
        Image backdrop = HouseAdWidgets.Paint(HouseAdWidgets.Stretched("Backdrop", root), UISprites.White, design.Background, sliced: false);
        // Paint turns raycasts off, so the backdrop turns them on again to catch presses meant for
        // the game. It is built first and so lies under the ad's own buttons.
        backdrop.RaycastTarget = true;
        BuildPicture(root, design);
        BuildStore(root, design);
        BuildTopBar(root, rewarded);
        // A rewarded ad gets the bar and its text, any other ad the close hint. The fields of the
        // unused variant stay null, which Refresh checks for.
        if (rewarded) BuildProgress(root);
        else _closeHint = HouseAdWidgets.Label(HouseAdWidgets.Anchored("Close_hint", root, Bottom, new Vector2(900f, 70f), new Vector2(0f, 170f)), "", 40, new Color(1f, 1f, 1f, 0.85f));
    }

    private static void BuildPicture(Transform root, HouseAdDesign design)
    {
        RectTransform frame = HouseAdWidgets.Anchored("Picture", root, Top, new Vector2(900f, 820f), new Vector2(0f, -640f));
        HouseAdWidgets.Paint(frame, UISprites.White, design.Sky, sliced: false);
        // Cuts off shapes larger than the frame, such as GardenGolf's hill, 1300 units wide in a
        // frame of 900.
        frame.GameObject.AddComponent<RectMask>();
        foreach (HouseAdShape shape in design.Picture)
            HouseAdWidgets.Paint(HouseAdWidgets.Centred("Shape", frame, shape.Size, shape.Position), shape.Sprite, shape.Colour, sliced: shape.Sprite == UISprites.Panel);
    }

    private static void BuildStore(Transform root, HouseAdDesign design)
    {
        RectTransform icon = HouseAdWidgets.Centred("App_icon", root, new Vector2(190f, 190f), new Vector2(-300f, -230f));
        HouseAdWidgets.Paint(icon, UISprites.Panel, design.Accent);
        HouseAdWidgets.Label(HouseAdWidgets.Stretched("Letter", icon), design.Title[..1], 120, Color.White, FontStyle.Bold);
        Text title = HouseAdWidgets.Label(HouseAdWidgets.Centred("Title", root, new Vector2(560f, 110f), new Vector2(110f, -180f)), design.Title, 70, Color.White, FontStyle.Bold);
        title.Alignment = TextAnchor.MiddleLeft;
        Text rating = HouseAdWidgets.Label(HouseAdWidgets.Centred("Rating", root, new Vector2(560f, 60f), new Vector2(110f, -270f)), "4.8 rating   Free to play", 36, new Color(1f, 1f, 1f, 0.8f));
        rating.Alignment = TextAnchor.MiddleLeft;
        HouseAdWidgets.Label(HouseAdWidgets.Centred("Tagline", root, new Vector2(880f, 130f), new Vector2(0f, -420f)), design.Tagline, 44, Color.White);
        RectTransform action = HouseAdWidgets.Centred("Call_to_action", root, new Vector2(700f, 160f), new Vector2(0f, -610f));
        Button button = HouseAdWidgets.MakeButton(action, UISprites.Button, design.Accent, design.CallToAction, 64, Color.White);
        button.OnClick.AddListener(() => AdNotice.Show(design.Title + " is coming soon"));
    }

    private void BuildTopBar(Transform root, bool rewarded)
    {
        // Positions refer to the badge's centre, so each width needs its own x to keep a left
        // margin of 50: 200 - 150 and 115 - 65.
        RectTransform badge = HouseAdWidgets.Anchored("Ad_badge", root, TopLeft, new Vector2(rewarded ? 300f : 130f, 64f), new Vector2(rewarded ? 200f : 115f, -90f));
        HouseAdWidgets.Paint(badge, UISprites.Pill, new Color(0f, 0f, 0f, 0.45f));
        HouseAdWidgets.Label(HouseAdWidgets.Stretched("Text", badge), rewarded ? "REWARDED AD" : "AD", 34, Color.White, FontStyle.Bold);
        RectTransform count = HouseAdWidgets.Anchored("Countdown", root, TopRight, new Vector2(110f, 110f), new Vector2(-100f, -90f));
        HouseAdWidgets.Paint(count, UISprites.Circle, new Color(0f, 0f, 0f, 0.45f), sliced: false);
        _countdown = HouseAdWidgets.Label(HouseAdWidgets.Stretched("Text", count), "", 50, Color.White, FontStyle.Bold);
        _countdownBadge = count.GameObject;
        RectTransform close = HouseAdWidgets.Anchored("CLOSE_AD_Button", root, TopRight, new Vector2(110f, 110f), new Vector2(-100f, -90f));
        Button button = HouseAdWidgets.MakeButton(close, UISprites.Circle, new Color(0f, 0f, 0f, 0.6f), "×", 80, Color.White);
        // MakeButton paints its face sliced; the round sprite is drawn whole instead.
        close.GameObject.GetComponent<Image>()!.Type = ImageType.Simple;
        button.OnClick.AddListener(OnClosePressed);
        _closeButton = close.GameObject;
        _closeButton.SetActive(false);
    }

    private void BuildProgress(Transform root)
    {
        _progressText = HouseAdWidgets.Label(HouseAdWidgets.Anchored("Reward_text", root, Bottom, new Vector2(900f, 70f), new Vector2(0f, 210f)), "", 42, Color.White, FontStyle.Bold);
        RectTransform track = HouseAdWidgets.Anchored("Reward_bar", root, Bottom, new Vector2(900f, 34f), new Vector2(0f, 140f));
        HouseAdWidgets.Paint(track, UISprites.Pill, new Color(0f, 0f, 0f, 0.35f));
        _progress = HouseAdWidgets.Paint(HouseAdWidgets.Stretched("Fill", track), UISprites.White, Design!.Accent, sliced: false);
        // FillAmount only has an effect on a filled image, and Paint has left this one simple.
        _progress.Type = ImageType.Filled;
        _progress.FillMethod = FillMethod.Horizontal;
        _progress.FillAmount = 0f;
    }

    private void OnClosePressed()
    {
        // Checks again at the moment of the press, because the button's visibility dates from the
        // last Refresh.
        if (_service is not null && ReferenceEquals(_service.Showing, _showing) && _service.CanClose) _service.CloseShowing();
    }
}
