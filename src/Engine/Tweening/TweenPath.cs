namespace Engine.Tweening;

/// <summary>
/// The geometry of a path through waypoints: straight or Catmull-Rom segments, with a table of sampled
/// lengths so a fraction of the path means that fraction of its length (even speed along the curve).
/// </summary>
public sealed class TweenPath
{
    private Vector3[] _points = new Vector3[8];
    private int _count;
    private float[] _lengths = new float[64];   // cumulative length at each sample
    private int _samples;
    private int _resolution = 10;

    public PathType Type { get; private set; }

    /// <summary>The path's length, measured along its sampled curve.</summary>
    public float Length { get; private set; }

    public int PointCount => _count;
    public Vector3 GetWaypoint(int index) => (uint)index < (uint)_count ? _points[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Builds the path from a start point and waypoints; <paramref name="resolution"/> samples per segment.</summary>
    public void Build(Vector3 start, ReadOnlySpan<Vector3> waypoints, PathType type, int resolution, Vector3 offset = default)
    {
        Type = type;
        _resolution = Math.Max(1, resolution);
        _count = 0;
        Add(start);
        foreach (var w in waypoints)
        {
            var p = w + offset;
            if (_count > 0 && p == _points[_count - 1]) continue; // a repeated point would make a segment of no length
            Add(p);
        }
        BuildTable();
    }

    private void Add(Vector3 p)
    {
        if (_count == _points.Length) Array.Resize(ref _points, _count * 2);
        _points[_count++] = p;
    }

    private void BuildTable()
    {
        int segments = Math.Max(0, _count - 1);
        int perSegment = Type == PathType.Linear ? 1 : _resolution;
        _samples = segments * perSegment + 1;
        if (_lengths.Length < _samples) _lengths = new float[_samples];
        _lengths[0] = 0;
        var prev = _count > 0 ? _points[0] : Vector3.Zero;
        float total = 0;
        for (int i = 1; i < _samples; i++)
        {
            var p = PointAtParameter((float)i / (_samples - 1));
            total += Vector3.Distance(prev, p);
            _lengths[i] = total;
            prev = p;
        }
        Length = total;
    }

    /// <summary>The point at a fraction (0..1) of the path's length.</summary>
    public Vector3 GetPoint(float fraction)
    {
        if (_count == 0) return Vector3.Zero;
        if (_count == 1 || Length <= 0) return _points[0];
        fraction = Math.Clamp(fraction, 0f, 1f);
        float want = fraction * Length;
        int lo = 0, hi = _samples - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_lengths[mid] <= want) lo = mid; else hi = mid;
        }
        float span = _lengths[hi] - _lengths[lo];
        float local = span > 0 ? (want - _lengths[lo]) / span : 0f;
        float u = (lo + local) / (_samples - 1);
        return PointAtParameter(u);
    }

    /// <summary>The point at a curve parameter: 0..1 spread evenly over the segments (not over the length).</summary>
    private Vector3 PointAtParameter(float u)
    {
        int segments = _count - 1;
        if (segments <= 0) return _points[0];
        float s = Math.Clamp(u, 0f, 1f) * segments;
        int i = Math.Min((int)s, segments - 1);
        float t = s - i;
        var p1 = _points[i];
        var p2 = _points[i + 1];
        if (Type == PathType.Linear) return Vector3.Lerp(p1, p2, t);
        // The ends get mirrored neighbours so the curve leaves the first point and reaches the last one head-on.
        var p0 = i > 0 ? _points[i - 1] : p1 + (p1 - p2);
        var p3 = i + 2 < _count ? _points[i + 2] : p2 + (p2 - p1);
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
