using Longshot.Engine.Input;

namespace Longshot.Game.Core;

/// <summary>
/// The developer keys of a development build, each acting in every frame while it is held: 1 loses the
/// level by the hero's death, 3 loads the level again, 4 wins, 5 and 6 give a free reload or aim upgrade,
/// 8 kills a civilian (the level is lost for good).
/// </summary>
public sealed class DevKeys(Func<KeyCode, bool> held, Action heroDown, Action reload, Action win, Action<string> freeUpgrade,
    Action? civilianDown = null)
{
    public void Poll()
    {
        if (held(KeyCode.Alpha1)) heroDown();
        if (held(KeyCode.Alpha3)) reload();
        if (held(KeyCode.Alpha4)) win();
        if (held(KeyCode.Alpha5)) freeUpgrade("reload");
        if (held(KeyCode.Alpha6)) freeUpgrade("aim");
        if (held(KeyCode.Alpha8) && civilianDown != null) civilianDown();
    }
}
