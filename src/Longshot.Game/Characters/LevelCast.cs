using Longshot.Engine.Scene;
using Longshot.Game.Core;

namespace Longshot.Game.Characters;

/// <summary>The characters of a level as its controller sees them: the target, the counted enemies, and the calls made on all of them.</summary>
public sealed class LevelCast
{
    public const string TwoTargetsMessage = "На сцене не может быть 2 врага с типом 'Target'";
    public const string NoTargetMessage = "Нет врага с типом 'Target'";

    /// <summary>The first target or boss is the level's target; each further one, and the lack of one, goes to the debug log.</summary>
    public GameObject? PickTarget(List<Human> characters)
    {
        GameObject? target = null;
        foreach (Human human in characters)
        {
            if (!human.IsWantedPerson) continue;
            if (target != null) MyDebug.LogError(TwoTargetsMessage);
            else target = human.GameObject;
        }
        if (target == null) MyDebug.LogError(NoTargetMessage);
        return target;
    }

    /// <summary>The counted enemies among the holder's direct children; civilians and the wanted person do not count.</summary>
    public int CountedAmong(Transform holder)
    {
        int count = 0;
        for (int i = 0; i < holder.ChildCount; i++)
        {
            Human? human = holder.GetChild(i).GameObject.GetComponent<Human>();
            if (human != null && human.IsCountedEnemy) count++;
        }
        return count;
    }

    public void AlertAll(List<Human> characters)
    {
        foreach (Human human in characters) human.attemptStart();
    }

    public void ContinueAll(List<Human> characters)
    {
        foreach (Human human in characters) human.continueShot();
    }

    /// <summary>The skip reward kills every character but the civilians, the target and the boss included.</summary>
    public void KillAllButCivilians(List<Human> characters)
    {
        foreach (Human human in characters)
            if (human.humanBanditType != Human.HumanBanditType.civil) human.addDamageExplosuv(true);
    }

    /// <summary>The developer's key for the civilian's loss: the first living civilian dies.</summary>
    public void KillOneCivilian(List<Human> characters)
    {
        foreach (Human human in characters)
        {
            if (human.humanBanditType != Human.HumanBanditType.civil || human.IsDead) continue;
            human.addDamageExplosuv(true);
            return;
        }
    }
}
