using System.Numerics;

namespace Groundworks.Platform.Navigation;

/// <summary>
/// A small walkable network on the ground: points joined by straight, two-way links. Agents find their way on it
/// by the shortest chain of links. Built once with a scene; a search reuses the graph's own scratch arrays, so
/// finding a way allocates nothing (searches run one at a time, on the main thread).
/// </summary>
public sealed class NavigationGraph
{
    private readonly List<Vector3> _nodes = new();
    private readonly List<List<int>> _links = new();
    private float[] _distance = Array.Empty<float>();
    private int[] _previous = Array.Empty<int>();
    private bool[] _settled = Array.Empty<bool>();

    public int Count => _nodes.Count;

    public Vector3 this[int node] => _nodes[node];

    /// <summary>Adds a point and returns its index.</summary>
    public int AddNode(Vector3 at)
    {
        _nodes.Add(at);
        _links.Add(new List<int>(4));
        _distance = new float[_nodes.Count];
        _previous = new int[_nodes.Count];
        _settled = new bool[_nodes.Count];
        return _nodes.Count - 1;
    }

    /// <summary>Joins two points with a link walkable both ways.</summary>
    public void Connect(int a, int b)
    {
        if (a == b || _links[a].Contains(b)) return;
        _links[a].Add(b);
        _links[b].Add(a);
    }

    /// <summary>The point nearest <paramref name="at"/> (measured on the ground), or -1 on an empty graph.</summary>
    public int Nearest(Vector3 at)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < _nodes.Count; i++)
        {
            var d = Flat(_nodes[i] - at).LengthSquared();
            if (d >= bestDistance) continue;
            best = i;
            bestDistance = d;
        }
        return best;
    }

    /// <summary>
    /// Fills <paramref name="path"/> with the points of the shortest way from <paramref name="from"/> to
    /// <paramref name="to"/>, both included; false (and an empty path) when no links join them.
    /// </summary>
    public bool FindPath(int from, int to, List<int> path)
    {
        path.Clear();
        var n = _nodes.Count;
        for (var i = 0; i < n; i++)
        {
            _distance[i] = float.MaxValue;
            _previous[i] = -1;
            _settled[i] = false;
        }
        _distance[from] = 0f;
        // The graphs are a few dozen points: a plain scan for the nearest open point beats keeping a heap.
        while (true)
        {
            var current = -1;
            for (var i = 0; i < n; i++)
                if (!_settled[i] && _distance[i] < float.MaxValue && (current < 0 || _distance[i] < _distance[current])) current = i;
            if (current < 0) return false;
            if (current == to) break;
            _settled[current] = true;
            var links = _links[current];
            for (var k = 0; k < links.Count; k++)
            {
                var next = links[k];
                var through = _distance[current] + Vector3.Distance(_nodes[current], _nodes[next]);
                if (through >= _distance[next]) continue;
                _distance[next] = through;
                _previous[next] = current;
            }
        }
        for (var node = to; node >= 0; node = _previous[node]) path.Add(node);
        path.Reverse();
        return true;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
