namespace Longshot.Game.Characters;

/// <summary>A character frozen by the game's pause: it keeps the agent's speed to give back when the pause ends.</summary>
public sealed class HumanPause
{
    public enum Change
    {
        None = 0,
        Freeze = 1,
        Thaw = 2,
    }

    /// <summary>The character is in its paused state.</summary>
    public bool IsFrozen { get; private set; }

    /// <summary>The agent's speed to give back when the pause ends.</summary>
    public float HeldSpeed { get; set; }

    /// <summary>Follows the game's pause; the speed is the agent's now, kept when the character freezes.</summary>
    public Change Follow(bool paused, float speed)
    {
        if (paused && !IsFrozen)
        {
            IsFrozen = true;
            HeldSpeed = speed;
            return Change.Freeze;
        }
        if (!paused && IsFrozen)
        {
            IsFrozen = false;
            return Change.Thaw;
        }
        return Change.None;
    }

    /// <summary>A speed to take now: while frozen it is kept for the thaw instead.</summary>
    /// <returns>Whether the agent takes it now.</returns>
    public bool Resume(float speed)
    {
        if (!IsFrozen) return true;
        HeldSpeed = speed;
        return false;
    }
}
