using Longshot.Engine.Scene;
using Longshot.Engine.Time;

namespace Longshot.Engine.Navigation;

using Time = Longshot.Engine.Time.Time;

/// <summary>
/// The path search of the NavAgent on the same object: while it is disabled the agent gets no new paths
/// (a search asked for waits); while enabled it searches again every RepathInterval seconds, so an agent
/// follows a moving destination. An interval of 0 searches only when asked.
/// </summary>
public sealed class NavPathSearcher : Behaviour
{
    public float RepathInterval = 0.5f;

    private float _sinceSearch;

    /// <summary>Asks the agent on this object for a search now.</summary>
    public void StartSearch()
    {
        NavAgent? agent = GetComponent<NavAgent>();
        if (agent != null) agent.SearchPath();
    }

    internal void Searched() => _sinceSearch = 0f;

    protected internal override void Update()
    {
        _sinceSearch += Time.DeltaTime;
        if (RepathInterval <= 0f || _sinceSearch < RepathInterval) return;
        NavAgent? agent = GetComponent<NavAgent>();
        if (agent != null && agent.IsActiveAndEnabled && agent.HasPath) agent.SearchPath();
        _sinceSearch = 0f;
    }
}
