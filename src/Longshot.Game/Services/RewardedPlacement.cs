using Longshot.Game.Core;

namespace Longshot.Game.Services;

/// <summary>What one rewarded placement grants, reports and does when closed early or when no ad is ready.</summary>
internal sealed class RewardedPlacement
{
    private RewardedPlacement(string name, string socialEvent, Action grant)
    {
        Name = name;
        SocialEvent = socialEvent;
        Grant = grant;
    }

    public string Name { get; }

    /// <summary>The placement's own social event, sent right after "rewarded_video".</summary>
    public string SocialEvent { get; }

    public Action Grant { get; }

    public Action? Closed { get; private init; }

    public Action? NotReady { get; private init; }

    /// <summary>The skip reward is granted even when the showing was not marked as started.</summary>
    public bool GrantsWithoutStart { get; private init; }

    /// <summary>The continue reward reports first, then plays the music, restarts the pacing and continues.</summary>
    public bool ContinuesLevel { get; private init; }

    public static RewardedPlacement SkipLevel(AdsController ads) => new("skip_level_btn", "video_skip_btn", () =>
    {
        if (ads.Controller != null && ads.Controller.MainUI != null) ads.Controller.MainUI.hideSkipBtn();
        if (ads.Controller != null) ads.Controller.skipLevelRewards();
    })
    {
        Closed = () =>
        {
            if (ads.Controller != null && ads.Controller.MainUI != null) ads.Controller.MainUI.hideSkipBtn();
            if (ads.Controller != null) ads.Controller.playMusic();
        },
        GrantsWithoutStart = true,
    };

    public static RewardedPlacement Continue(AdsController ads) => new("continue_btn", "video_continue", WithController(ads, gc => gc.continueWithAds()))
    {
        Closed = WithController(ads, gc => gc.restart()),
        NotReady = WithController(ads, gc => gc.restart()),
        ContinuesLevel = true,
    };

    public static RewardedPlacement XXMoney(AdsController ads, int multiplier) =>
        Plain(ads, "bonus_x" + multiplier, "video_bonus_x" + multiplier, gc => gc.setXXMoney(multiplier));

    public static RewardedPlacement FreeMoney(AdsController ads) =>
        Plain(ads, "free_money_btn", "video_FreeMoney", gc => gc.setAdsMoney());

    public static RewardedPlacement Aim(AdsController ads) => Plain(ads, "aimUpdate", "aimUpdate", gc => gc.setAimAdsComplite());

    public static RewardedPlacement Reload(AdsController ads) => Plain(ads, "reloadUpdate", "reloadUpdate", gc => gc.setReloadAdsComplite());

    public static RewardedPlacement Bullet(AdsController ads) => Plain(ads, "bulletUpdate", "bulletUpdate", gc => gc.setBulletComplite());

    public static RewardedPlacement Bundle(AdsController ads) => Plain(ads, "bundle", "bundle", gc => gc.setBandleRevart());

    /// <summary>The placement and its social event are the kind followed by "Update": "healUpdate" or "damageUpdate".</summary>
    public static RewardedPlacement HealOrDamage(AdsController ads, string healOrDamage) =>
        Plain(ads, healOrDamage + "Update", healOrDamage + "Update", gc => gc.setHealOrDamageAdsComplite());

    /// <summary>A placement whose early close only resumes the music and whose missing ad ends the request.</summary>
    private static RewardedPlacement Plain(AdsController ads, string name, string socialEvent, Action<GameController> reward) =>
        new(name, socialEvent, WithController(ads, reward))
        {
            Closed = WithController(ads, gc => gc.playMusic()),
        };

    /// <summary>Runs the action on the level's controller at the moment of the call, when there is one.</summary>
    private static Action WithController(AdsController ads, Action<GameController> action) => () =>
    {
        GameController? gc = ads.Controller;
        if (gc != null) action(gc);
    };
}
