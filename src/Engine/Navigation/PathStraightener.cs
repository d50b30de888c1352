using static Halvorn.Engine.NavigationGrid;

namespace Halvorn.Engine;

/// <summary>Turns a chain of portals into the few corners of a taut path.</summary>
internal sealed class PathStraightener(NavigationTiles tiles)
{
    /// <summary>How many corners ahead a short cut is looked for.</summary>
    private const int LookAhead = 6;

    private readonly List<Corner> _taut = [];

    public void Run(Corner start, Corner goal, List<NavigationPortal> corridor, List<Vector3> corners)
    {
        PullTaut(start, goal, corridor);

        // The corridor also bends around corners of patches that lie in open ground.
        corners.Add(start.Position);
        for (int from = 0; from < _taut.Count - 1;)
        {
            int to = Math.Min(from + LookAhead, _taut.Count - 1);
            while (to > from + 1 && !IsStraightWalk(_taut[from], _taut[to]))
                to--;

            corners.Add(_taut[to].Position);
            from = to;
        }
    }

    public bool IsStraightWalk(Corner from, Corner to) => Walk(from.Patch, Plan(from.Position), to.Position);

    /// <summary>Positive when <paramref name="point"/> lies left of the line from the apex through the edge.</summary>
    private static float Side(Vector2 apex, Vector2 edge, Vector2 point) =>
        (edge.X - apex.X) * (point.Y - apex.Y) - (edge.Y - apex.Y) * (point.X - apex.X);

    // Only a line through the very corner of a patch crosses two of its portals; the first is as good as the other.
    private bool Walk(NavigationPatch? patch, Vector2 from, Vector3 to)
    {
        Vector2 target = Plan(to);
        while (patch is not null)
        {
            if (patch.Covers(target))
                return Math.Abs(patch.Nearest(target).Y - to.Y) < FigureHeight * 0.5f;

            NavigationPortal[] portals = tiles.Portals(patch);
            patch = null;
            for (int i = 0; i < portals.Length && patch is null; i++)
            {
                if (portals[i].IsCrossed(from, target))
                    patch = portals[i].Beyond;
            }
        }

        return false;
    }

    /// <summary>Narrows a funnel portal by portal; where its sides cross, the path turns.</summary>
    private void PullTaut(Corner start, Corner goal, List<NavigationPortal> corridor)
    {
        _taut.Clear();
        _taut.Add(start);
        Vector2 apex = Plan(start.Position), left = apex, right = apex;
        int leftIndex = -1, rightIndex = -1;
        for (int i = 0; i <= corridor.Count; i++)
        {
            Vector2 nextLeft = i < corridor.Count ? corridor[i].Left : Plan(goal.Position);
            Vector2 nextRight = i < corridor.Count ? corridor[i].Right : nextLeft;
            if (Side(apex, left, nextRight) > 0f)
            {
                (apex, i) = (left, leftIndex);
            }
            else if (Side(apex, right, nextLeft) < 0f)
            {
                (apex, i) = (right, rightIndex);
            }
            else
            {
                if (Side(apex, right, nextRight) >= 0f)
                    (right, rightIndex) = (nextRight, i);
                if (Side(apex, left, nextLeft) <= 0f)
                    (left, leftIndex) = (nextLeft, i);
                continue;
            }

            _taut.Add(new Corner(corridor[i].Beyond, corridor[i].Beyond.Nearest(apex)));
            left = right = apex;
        }

        _taut.Add(goal);
    }

    /// <summary>A point of the mesh and the patch that holds it.</summary>
    internal readonly record struct Corner(NavigationPatch Patch, Vector3 Position);
}
