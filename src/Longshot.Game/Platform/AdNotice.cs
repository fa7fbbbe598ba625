using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Engine.UI;
using Longshot.Game.Core;

namespace Longshot.Game.Platform;

/// <summary>
/// A short line over the game telling what became of an ad the player asked for (none to be had, a reward
/// not earned). It fades out by itself on real time, kept across scene loads, and never takes a press.
/// </summary>
public sealed class AdNotice : Behaviour
{
    public const string ObjectName = "AD_notice";
    public const string NoAdAvailable = "No ad available right now";
    public const string RewardNotEarned = "Ad closed early: reward not earned";
    /// <summary>Above the full-screen ad too, so that what its call to action answers can be read over it.</summary>
    private const int SortOrder = 6000;
    private const float ShowSeconds = 2.5f;
    private const float FadeSeconds = 0.4f;

    private float _shownAt;
    private CanvasGroup? _group;

    public string Message { get; private set; } = "";

    /// <summary>The notice on screen, or null.</summary>
    public static AdNotice? Current => SceneLookup.ComponentOn<AdNotice>(GameObject.Find(ObjectName));

    /// <summary>Shows the message in place of any notice already shown.</summary>
    public static AdNotice Show(string message)
    {
        AdNotice? shown = Current;
        if (shown != null) Destroy(shown.GameObject);
        GameObject root = HouseAdWidgets.Root(ObjectName, SortOrder);
        AdNotice notice = root.AddComponent<AdNotice>();
        notice.Message = message;
        notice._shownAt = Time.RealTime;
        notice._group = root.AddComponent<CanvasGroup>();
        notice._group.BlocksRaycasts = false;
        notice._group.Interactable = false;
        RectTransform pill = HouseAdWidgets.Centred("Pill", root.Transform, new Vector2(860f, 130f), new Vector2(0f, -170f));
        HouseAdWidgets.Paint(pill, UISprites.Pill, new Color(0.06f, 0.08f, 0.12f, 0.88f));
        HouseAdWidgets.Label(HouseAdWidgets.Stretched("Text", pill), message, 44, Color.White, FontStyle.Bold);
        return notice;
    }

    protected override void Update()
    {
        float age = Time.RealTime - _shownAt;
        if (_group != null) _group.Alpha = Math.Clamp((ShowSeconds - age) / FadeSeconds, 0f, 1f);
        if (age >= ShowSeconds) Destroy(GameObject);
    }
}
