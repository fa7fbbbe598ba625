using Longshot.Engine.Animation;
using Longshot.Engine.Navigation;
using Longshot.Engine.Scene;

namespace Longshot.Game.Characters;

/// <summary>The parts of a character's object that move it: its path-following agent with its searcher and destination setter, and its animator.</summary>
public sealed class HumanBody
{
    private Transform? _character;

    public Animator? Animator { get; private set; }
    public NavAgent? Agent { get; private set; }
    public NavPathSearcher? Searcher { get; private set; }
    public NavDestinationSetter? Setter { get; private set; }

    /// <summary>Whether the animation is in the rifle's reload, when the gun is lowered.</summary>
    public bool Reloading => Animator != null && Animator.IsInState("reload");

    /// <summary>The distance left along the current path, infinite without an agent or a path.</summary>
    public float RemainingDistance => Agent != null ? Agent.RemainingDistance : float.PositiveInfinity;

    /// <summary>The agent's maximum speed; 0 without an agent, and setting it then does nothing.</summary>
    public float Speed
    {
        get => Agent != null ? Agent.Speed : 0f;
        set
        {
            if (Agent != null) Agent.Speed = value;
        }
    }

    /// <summary>The character's parts, its agent at the speed it starts with.</summary>
    public void Take(GameObject owner, float speed)
    {
        Take(owner);
        Speed = speed;
    }

    public void Take(GameObject owner)
    {
        _character = owner.Transform;
        Animator = owner.GetComponent<Animator>();
        Setter = owner.GetComponent<NavDestinationSetter>();
        Agent = owner.GetComponent<NavAgent>();
        Searcher = owner.GetComponent<NavPathSearcher>();
    }

    public void GoTo(Transform point)
    {
        if (Setter != null) Setter.Target = point;
        if (Agent != null) Agent.Destination = point.Position;
    }

    /// <summary>Back at its starting height on arrival, unless the level walks in three dimensions.</summary>
    public void KeepHeight(float height, bool walking3D)
    {
        if (walking3D || _character == null) return;
        _character.Position = _character.Position with { Y = height };
    }

    /// <summary>Sets the destination and asks for the path to it at once.</summary>
    public void GoToNow(Transform point)
    {
        GoTo(point);
        Search();
    }

    /// <summary>Asks for a new path now.</summary>
    public void Search()
    {
        if (Searcher != null) Searcher.StartSearch();
        else if (Agent != null) Agent.SearchPath();
    }

    /// <summary>Stops where it stands and drops its path for good.</summary>
    public void Halt()
    {
        Speed = 0f;
        if (Searcher != null) Searcher.Enabled = false;
        if (Setter != null) Setter.Enabled = false;
        if (Agent != null) Agent.Enabled = false;
    }

    public void Trigger(string name)
    {
        if (Animator != null) Animator.SetTrigger(name);
    }

    public void ResetTrigger(string name)
    {
        if (Animator != null) Animator.ResetTrigger(name);
    }

    /// <summary>A pause freezes the animation and the agent; its end plays the animation again and gives the agent back its speed.</summary>
    public void Follow(HumanPause.Change change, float heldSpeed)
    {
        if (change == HumanPause.Change.None) return;
        bool thaw = change == HumanPause.Change.Thaw;
        if (Animator != null) Animator.Speed = thaw ? 1f : 0f;
        Speed = thaw ? heldSpeed : 0f;
    }
}
