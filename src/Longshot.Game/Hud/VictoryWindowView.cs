using System.Collections;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Engine.Tween;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Progression;
using Longshot.Game.Services;

namespace Longshot.Game.Hud;

/// <summary>
/// The victory window: its level bar, the won level's number and rewards, the two claim buttons (the plain
/// one always open, the multiplied one while a rewarded ad is ready) and the coins that fly on a claim.
/// </summary>
internal sealed class VictoryWindowView
{
    private static readonly WaitForSeconds ClaimWatchPause = new(2f);
    private static readonly WaitForSeconds RecheckPause = new(3f);
    private static readonly WaitForSeconds CoinPause = new(0.1f);
    private static readonly string[] StarNames = ["star_l", "star_c", "star_r"];
    private static readonly string[] WordNames = ["word_l", "word_c", "word_r"];
    private static readonly Color UnearnedStar = new(0.25f, 0.3f, 0.38f, 1f);
    private static readonly Color EarnedWord = new(1f, 0.85f, 0.35f, 1f);
    private static readonly Color UnearnedWord = new(0.55f, 0.6f, 0.68f, 1f);

    private GameObject? _window;
    private GameObject? _levelBar;
    private Button? _claimNoAds;
    private Button? _claimAds;
    private AdsController? _ads;

    public void Take(GameObject? window)
    {
        _window = window;
        _levelBar = SceneLookup.ObjectAt(window, "Levels_bar/Bullets_yellow");
    }

    public void TakeClaimButtons(AdsController? ads)
    {
        _claimNoAds = SceneLookup.ComponentOn<Button>(SceneLookup.ObjectAt(_window, "CLAIM_NO_AD_Button"));
        _claimAds = SceneLookup.ComponentOn<Button>(SceneLookup.ObjectAt(_window, "CLAIM_AD_Button"));
        _ads = ads;
    }

    /// <summary>The reward box of the window pays its bundle.</summary>
    public void PayRewardBox()
    {
        VictoryUI? box = SceneLookup.ComponentOn<VictoryUI>(_window);
        if (box != null) box.birdEnabled();
    }

    /// <summary>Segments already lit stay lit.</summary>
    public void LightLevelBar(int lit)
    {
        if (_levelBar == null) return;
        Transform segments = _levelBar.Transform;
        for (int i = 0; i < lit && i < segments.ChildCount; i++) segments.GetChild(i).GameObject.SetActive(true);
    }

    /// <summary>Shows the window with the won level's number and rewards, and offers the claims.</summary>
    public void Open(int won, string level, string headShot)
    {
        if (_window == null) return;
        _window.SetActive(true);
        SetText("Header/Level_num_Text", won.ToString());
        ShowRewards(level, headShot);
        OfferClaims();
    }

    public void Close() => SceneLookup.SetActive(_window, false);

    /// <summary>An earned star shines in gold with its word lit; an unearned one stays a dark outline of itself.</summary>
    public void ShowStars(VictoryStars.Earned earned)
    {
        for (int i = 0; i < VictoryStars.Count; i++)
        {
            Image? star = SceneLookup.ComponentOn<Image>(SceneLookup.ObjectAt(_window, "Stars/" + StarNames[i]));
            if (star != null) star.Color = earned[i] ? Color.White : UnearnedStar;
            Text? word = SceneLookup.ComponentOn<Text>(SceneLookup.ObjectAt(_window, "Stars/" + WordNames[i]));
            if (word != null) word.Color = earned[i] ? EarnedWord : UnearnedWord;
        }
    }

    public void ShowRewards(string level, string headShot)
    {
        SetText("Rewards/reward/Reward_Text", level);
        SetText("Rewards/headShot/Headshot_Text", headShot);
    }

    public void OfferClaims()
    {
        if (_claimNoAds) _claimNoAds!.Interactable = true;
        RefreshAdClaim();
    }

    public void RefreshAdClaim()
    {
        if (_claimAds) _claimAds!.Interactable = RewardedReady();
    }

    public void BlockClaims()
    {
        if (_claimNoAds) _claimNoAds!.Interactable = false;
        if (_claimAds) _claimAds!.Interactable = false;
    }

    public void RemoveClaims()
    {
        if (_claimNoAds) EngineObject.Destroy(_claimNoAds!.GameObject);
        if (_claimAds) EngineObject.Destroy(_claimAds!.GameObject);
    }

    /// <summary>For the whole level, every 2 s, unless the reward box holds the buttons locked.</summary>
    public IEnumerator WatchAdClaim(VictoryClaim claim)
    {
        while (true)
        {
            if (claim.WatcherSetsAdButton) RefreshAdClaim();
            yield return ClaimWatchPause;
        }
    }

    /// <summary>After the multiplied claim's ad was asked for: every 3 s until the button is open or gone.</summary>
    public IEnumerator RecheckAdClaim()
    {
        while (_claimAds)
        {
            yield return RecheckPause;
            if (!_claimAds) yield break;
            _claimAds!.Interactable = RewardedReady();
            if (_claimAds.Interactable) yield break;
        }
    }

    /// <summary>The coins under the container fly one by one, 0.1 s apart.</summary>
    public IEnumerator CoinFlight(GameObject? container)
    {
        if (container == null) yield break;
        List<CoinUi> coins = container.GetComponentsInChildren<CoinUi>();
        foreach (CoinUi coin in coins)
        {
            if (coin) coin.setPoint();
            yield return CoinPause;
        }
    }

    /// <summary>The window fades out over the upgrade window and goes when its fade completes.</summary>
    public void FadeOut()
    {
        AlphaTween? fade = SceneLookup.ComponentOn<AlphaTween>(_window);
        if (fade == null)
        {
            Close();
            return;
        }
        void Faded()
        {
            fade.Completed -= Faded;
            Close();
        }
        fade.Completed += Faded;
        fade.Begin();
    }

    private bool RewardedReady() => _ads != null && _ads.getIsLoadRevard();

    private void SetText(string path, string value)
    {
        Text? text = SceneLookup.ComponentOn<Text>(SceneLookup.ObjectAt(_window, path));
        if (text != null) text.Value = value;
    }
}
