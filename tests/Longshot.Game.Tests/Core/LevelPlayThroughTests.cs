using System.Numerics;
using Longshot.Engine.Content;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;
using Longshot.Game.Core.SaveFormat;
using Longshot.Game.Player;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Core;

/// <summary>
/// The first level from the content folder played from a fresh data folder to the next level by a finger
/// alone: the privacy card, one aimed headshot for each bandit and the target, and the claim of the reward.
/// </summary>
public sealed class LevelPlayThroughTests : IDisposable
{
    private readonly LevelFixture _level = new();
    private readonly ScriptedPlayer _player;

    public LevelPlayThroughTests()
    {
        GameContent.Mount();
        _level.Host.Loop.SetScreenSize(540, 960);
        _player = new ScriptedPlayer(_level.Host);
    }

    public void Dispose()
    {
        Resources.ClearSources();
        _level.Dispose();
    }

    private CameraControll Sniper => _level.Gc.GetComponent<CameraControll>()!;

    private Camera View => _level.Gc.GetComponent<Camera>()!;

    [Fact]
    public void AHeadshotForEachBanditAndTheTargetWinsTheFirstLevelAndTheClaimSavesTheMoneyAndOpensTheSecond()
    {
        _level.Host.Open("level_1");
        _level.Host.Step(30);
        _player.Click("PRIVACY_window/ACCEPT");
        _player.Wait(10);

        foreach (string name in new[] { "bandit_rifle 1", "bandit_pistol 2", "target" })
        {
            ShootInTheHead(name);
            Assert.True(_level.Character(name).IsDead, $"the headshot at {name} did not kill");
        }

        Assert.True(_player.WaitUntil(() => IsShown("VICTORY_window"), 400), "no victory window after the last kill");
        _player.Wait(60);
        Assert.Equal("1", HudText("VICTORY_window/Header/Level_num_Text"));
        int reward = Amount(HudText("VICTORY_window/Rewards/reward/Reward_Text"));
        int headshots = Amount(HudText("VICTORY_window/Rewards/headShot/Headshot_Text"));
        Assert.Equal(3, _level.Gc.HeadShot);
        // Three headshots earn 15 % of the level's money and a chance share of 1 to 4 %, rounded down.
        Assert.InRange(headshots * 100, 15 * (reward + headshots), 19 * (reward + headshots));

        _player.Click(VisibleClaimButton());
        Assert.True(_player.WaitUntil(() => _level.ActiveScene == "level_2", 300), "the claim did not open the second level");
        _player.Wait(5);

        Save saved = new SaveDecoder().Decode(File.ReadAllBytes(_level.Game.SavePath));
        Assert.Equal((reward + headshots, 2, true), (saved.money, saved.currLevel, saved.setGDPR));
        Assert.True(_level.LogLines.Errors.Count == 0, string.Join(Environment.NewLine, _level.LogLines.Errors));
    }

    /// <summary>Up from cover with the shot button, the reticle dragged onto the head, and the finger lifted.</summary>
    private void ShootInTheHead(string name)
    {
        Assert.True(_player.WaitUntil(() => Sniper.CanStartAim, 600), $"the rifle was not ready for {name}");
        _player.Press("SHOT_Button");
        Assert.True(_player.WaitUntil(() => Sniper.ReadyToAttack, 120), "the scope never zoomed in");
        Collider head = Head(name);
        bool onHead = _player.AimAt(View, () => head.Transform.TransformPoint(((SphereCollider)head).Center), Sniper.cameraSpeed);
        Assert.True(onHead, $"the reticle did not reach the head of {name}: {_player.OffCentre(View, head.Transform.Position)} off");
        _player.Release();
        _player.Wait(5);
    }

    private Collider Head(string name)
    {
        foreach (Collider part in _level.Character(name).GetComponentsInChildren<Collider>())
            if (part.GameObject.Name == "head") return part;
        throw new InvalidOperationException($"{name} has no head");
    }

    private static bool IsShown(string hudPath)
    {
        GameObject? window = ScriptedPlayer.Hud(hudPath);
        return window != null && window.ActiveInHierarchy;
    }

    private static string HudText(string hudPath) => ScriptedPlayer.Hud(hudPath)!.GetComponent<Text>()!.Value;

    private static int Amount(string shown) => int.Parse(shown.TrimStart('+'));

    /// <summary>The claim button the player sees: the victory window holds one for each look of its reward box.</summary>
    private static Vector2 VisibleClaimButton()
    {
        foreach (Button button in ScriptedPlayer.Hud("VICTORY_window")!.GetComponentsInChildren<Button>())
            if (button.GameObject.Name == "CLAIM_NO_AD_Button" && button.GameObject.ActiveInHierarchy)
                return ((RectTransform)button.Transform).ScreenRect.Center;
        throw new InvalidOperationException("the victory window shows no claim button");
    }
}
