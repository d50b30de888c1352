using static Halvorn.Engine.NavigationGrid;

namespace Halvorn.Engine;

/// <summary>Finds a chain of portals between two patches (A*).</summary>
internal sealed class PathSearch(NavigationTiles tiles)
{
    /// <summary>
    /// Leaning towards the goal visits, and so bakes, far less ground; straightening wins back most of the length lost.
    /// </summary>
    private const float Greed = 1.3f;

    /// <summary>A way longer than this many times the straight line, plus the allowance in metres, counts as none.</summary>
    private const float DetourFactor = 2f, DetourAllowance = 150f;

    /// <summary>After this many patches the search asks whether the goal is cut off, as a rooftop is.</summary>
    private const int Suspicion = 300;

    private const int MaxPatches = 20_000;

    private readonly PriorityQueue<NavigationPatch, float> _frontier = new();
    private readonly List<NavigationPatch> _aroundGoal = [];
    private int _search;

    public bool Run(NavigationPatch first, Vector3 start, NavigationPatch last, Vector3 goal, List<NavigationPortal> corridor)
    {
        _search++;
        _frontier.Clear();
        first.Visit = new Visit { Search = _search, Entry = Plan(start) };
        _frontier.Enqueue(first, 0f);

        float longest = Vector3.Distance(start, goal) * DetourFactor + DetourAllowance;
        for (int visited = 0; visited < MaxPatches && _frontier.TryDequeue(out NavigationPatch? patch, out _);)
        {
            if (patch == last)
            {
                TraceBack(last, corridor);
                return true;
            }

            if (patch.Visit.IsDone)
                continue;
            if (++visited == Suspicion && IsCutOff(last))
                break;

            Expand(patch, Plan(goal), longest);
        }

        return false;
    }

    private static void TraceBack(NavigationPatch patch, List<NavigationPortal> corridor)
    {
        corridor.Clear();
        for (; patch.Visit.Previous is { } previous; patch = previous)
            corridor.Add(previous.Portals![patch.Visit.Portal]);
        corridor.Reverse();
    }

    private void Expand(NavigationPatch patch, Vector2 goal, float longest)
    {
        patch.Visit.IsDone = true;
        Vector2 entry = patch.Visit.Entry;
        NavigationPortal[] portals = tiles.Portals(patch);
        for (int i = 0; i < portals.Length; i++)
        {
            ref Visit beyond = ref portals[i].Beyond.Visit;
            bool isKnown = beyond.Search == _search;
            if (isKnown && beyond.IsDone)
                continue;

            Vector2 crossing = portals[i].BestCrossing(entry, goal);
            float walked = patch.Visit.Walked + Vector2.Distance(entry, crossing), left = Vector2.Distance(crossing, goal);
            if (walked + left > longest || (isKnown && walked + left >= beyond.Total))
                continue;

            beyond = new Visit
            {
                Search = _search,
                Previous = patch,
                Portal = i,
                Entry = crossing,
                Walked = walked,
                Total = walked + left,
            };
            _frontier.Enqueue(portals[i].Beyond, walked + left * Greed);
        }
    }

    /// <summary>Floods out from the goal; true when that runs dry soon, without meeting the search.</summary>
    private bool IsCutOff(NavigationPatch goal)
    {
        _aroundGoal.Clear();
        _aroundGoal.Add(goal);
        for (int i = 0; i < _aroundGoal.Count; i++)
        {
            if (i == Suspicion || _aroundGoal[i].Visit.Search == _search)
                return false;

            foreach (NavigationPortal portal in tiles.Portals(_aroundGoal[i]))
            {
                if (portal.Beyond.Visit.Flood == _search)
                    continue;

                portal.Beyond.Visit.Flood = _search;
                _aroundGoal.Add(portal.Beyond);
            }
        }

        return true;
    }

    /// <summary>How a search reached a patch. Valid while <see cref="Search"/> is the running search's number.</summary>
    internal struct Visit
    {
        public int Search;
        public int Flood;
        public bool IsDone;
        public NavigationPatch? Previous;
        public int Portal;
        public Vector2 Entry;
        public float Walked;
        public float Total;
    }
}
