using Longshot.Engine.Input;
using Longshot.Engine.Scene;
using Longshot.Game.Characters;

namespace Longshot.Game.Core;

/// <summary>The developer keys of a development build: lose, reload the level, win, and free upgrades, each while its key is held.</summary>
public partial class GameController
{
    private void checkDevButton()
    {
        if (Input.GetKey(KeyCode.Alpha1)) DevHeroDown();
        if (Input.GetKey(KeyCode.Alpha3)) SceneManager.LoadScene(SceneManager.GetActiveScene().Name);
        if (Input.GetKey(KeyCode.Alpha4)) win();
        if (Input.GetKey(KeyCode.Alpha5)) DevFreeUpgrade("reload");
        if (Input.GetKey(KeyCode.Alpha6)) DevFreeUpgrade("aim");
    }

    private void DevHeroDown()
    {
        heroDead();
        RagdollController? ragdoll = SceneLookup.ComponentOn<RagdollController>(hero);
        if (ragdoll != null) ragdoll.EnablePhysics();
    }

    private void DevFreeUpgrade(string kind)
    {
        setSkillUpdate(kind, 0);
        saveGame();
    }

    public void delevelopWin() => win();
}
