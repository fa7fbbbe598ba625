namespace Longshot.Engine.Scene;

/// <summary>The root objects of the active scene and of the kept scene, enumerated without allocating.</summary>
internal readonly struct LiveRoots(List<GameObject> active, List<GameObject> kept)
{
    public Enumerator GetEnumerator() => new(active, kept);

    internal struct Enumerator(List<GameObject> active, List<GameObject> kept)
    {
        private int _index = -1;

        public GameObject Current { get; private set; } = null!;

        public bool MoveNext()
        {
            _index++;
            if (_index < active.Count) { Current = active[_index]; return true; }
            int k = _index - active.Count;
            if (k < kept.Count) { Current = kept[k]; return true; }
            return false;
        }
    }
}
