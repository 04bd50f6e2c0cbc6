namespace Tidewick.Engine.Animation.Tweening;

/// <summary>Moves a transform from where it is through points of the world, in straight lines and at an even speed.</summary>
internal sealed class PathTween(Transform transform, IEnumerable<Vector3> points, float duration) : Tween(transform, duration)
{
    private readonly Vector3[] _points = [default, .. points];
    private float _length;

    private protected override void Begin()
    {
        _points[0] = transform.Position;
        for (var index = 1; index < _points.Length; index++)
        {
            _length += Vector3.Distance(_points[index - 1], _points[index]);
        }
    }

    private protected override void Apply(float progress, bool withCallbacks) =>
        transform.Position = progress >= 1 ? _points[^1] : Polyline.PointAt(_points, Math.Max(0, progress) * _length);
}
