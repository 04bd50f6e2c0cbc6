namespace Tidewick.Game.Store.Bank;

/// <summary>Fixed points that the packs of a bundle sit on, one pack a point, so that two, three or four packs each look composed.</summary>
public sealed class PatternLayout : Component
{
    [Serialized] private List<Transform> _points = [];

    public IReadOnlyList<Transform> Points => _points;

    /// <summary>
    /// Puts each transform on the point of its index. With <paramref name="accurately"/> the counts must match; without,
    /// there must be no more transforms than points. False changes nothing.
    /// </summary>
    public bool TryApply(IReadOnlyList<Transform> transforms, bool accurately)
    {
        if (accurately ? transforms.Count != _points.Count : transforms.Count > _points.Count)
        {
            return false;
        }

        for (var index = 0; index < transforms.Count; index++)
        {
            transforms[index].SetParent(_points[index], keepWorldPose: false);
            transforms[index].LocalPosition = Vector3.Zero;
            transforms[index].LocalScale = Vector3.One;
        }

        return true;
    }
}
