using System.Collections;
using Longshot.Engine.Audio;
using Longshot.Engine.Hosting;
using Longshot.Engine.Physics;
using Longshot.Engine.Scene;
using Longshot.Game.Characters;
using Longshot.Game.Player;
using Longshot.Game.Services;

namespace Longshot.Game.Core;

/// <summary>
/// The first frame of a level: the level start is counted, the partners are found, the hero is dressed, the
/// enemies are counted, the music starts and "level_start" goes out; one frame later the first target or boss
/// found becomes the level's target, and the wanted poster shows it.
/// </summary>
public sealed class LevelOpening(GameController gc, LevelPartners partners, LevelOutcome outcome, LevelCast cast,
    HeroOutfitter outfitter, LevelReport report)
{
    public GameObject? Target { get; private set; }

    public void Open(string sceneName)
    {
        gc.LevelCountForAds = Saturating.Add(gc.LevelCountForAds, 1);
        Physics.Gravity = gc.phiziks;
        AudioSource? music = SceneLookup.ComponentOn<AudioSource>(GameObject.Find("soundBack"));
        if (music != null) gc.backGraundMusic = music;
        partners.Find(sceneName);
        Target = null;
        gc.StartCoroutine(FindTarget());
        DressHero();
        CountEnemies(sceneName);
        AudioListener.Volume = gc.MusicEnable ? 1f : 0f;
        gc.playMusic();
        gc.SendEvent("level_start", report.StartParameters(gc.LevelParameter(), gc.IsBonusLevel, gc.LevelCountForAds, StaticSetting.getLoopCount()), true);
        gc.checkLoseThisLevel();
        if (!StaticSetting.DevMenuEnable) partners.DestroyDevConsole();
    }

    /// <summary>Puts the worn hat, cloth and rifle on the hero; bonus levels have no visible hero.</summary>
    public void DressHero()
    {
        HeroController? hc = partners.Hero;
        if (gc.IsBonusLevel || gc.hero == null || hc == null) return;
        outfitter.DressHat(hc.hat, gc.allHeroHadMaterial, gc.CurrSkinPers);
        outfitter.DressCloth(gc.hero, gc.allHeroCloathText, gc.CurrSkinPers);
        outfitter.DressRifle(hc.riffle, gc.allHeroRiffle, gc.CurrSkinRiffle);
    }

    /// <summary>Counts the enemies among the characters under "Level_stuff"/"human"; civilians and the wanted person do not count.</summary>
    public void CountEnemies(string sceneName)
    {
        GameObject? levelStuff = GameObject.Find("Level_stuff");
        Transform? humans = levelStuff != null ? levelStuff.Transform.Find("human") : null;
        if (humans == null) Log.Error($"Level \"{sceneName}\": there is no \"Level_stuff\"/\"human\" holding the characters");
        else outcome.AddEnemies(cast.CountedAmong(humans));
        partners.ShowEnemies(outcome.CountEnemy, outcome.CountKillEnemy);
    }

    /// <summary>One frame after the start every character has run its first frame; the first target or boss found is the level's target.</summary>
    private IEnumerator FindTarget()
    {
        yield return null;
        Target = cast.PickTarget(EngineObject.FindObjectsOfType<Human>());
        copyMeshData();
    }

    /// <summary>Dresses the wanted poster in the target's body, cloth and hat; with no target the poster is hidden.</summary>
    private void copyMeshData()
    {
        if (Target != null) outfitter.copyMeshData(Target.GetComponent<Human>()!.getTargetMeshData(), gc.TargetForWindows, gc.HatConteiner);
        else if (gc.TargetForWindows != null) gc.TargetForWindows.SetActive(false);
    }
}
