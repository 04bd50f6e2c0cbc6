namespace Tidewick.Game.Player.Rewards;

/// <summary>
/// The slots that a reward screen's packs fly to: rows that take up to <see cref="MaxElementsPerGroup"/> slots each, and
/// once all are full, the row with the fewest.
/// </summary>
public sealed class LayoutSettings
{
    public const string SLOT_NAME = "RewardItem";

    [Serialized] private SceneObject? _container;
    [Serialized] private int _maxElementsPerGroup = 6;
    [Serialized] private List<RectTransform> _layoutGroups = [];

    public int MaxElementsPerGroup => _maxElementsPerGroup;

    public IReadOnlyList<RectTransform> LayoutGroups => _layoutGroups;

    /// <summary>A new slot of the given size; none when the layout has no rows.</summary>
    public RectTransform? AddChild(Vector2 size)
    {
        _container?.SetActive(true);
        var group = ChooseGroup();
        if (group == null)
        {
            return null;
        }

        var slot = (RectTransform)SceneObject.CreateRect(SLOT_NAME).Transform;
        slot.SetParent(group, keepWorldPose: false);
        slot.SizeDelta = size;
        slot.LocalScale = Vector3.One;
        slot.LocalEulerAngles = Vector3.Zero;
        if (group.Children.Length == 1)
        {
            group.SceneObject.SetActive(true);
        }

        return slot;
    }

    public void Clear()
    {
        _container?.SetActive(false);
        foreach (var group in _layoutGroups)
        {
            var slots = group.Children.ToArray();
            for (var index = slots.Length - 1; index >= 0; index--)
            {
                slots[index].SceneObject.Destroy();
            }

            // Destroyed slots stay until the end of the frame; they must not count as taken when the next group arrives.
            foreach (var slot in slots)
            {
                slot.SetParent(null, keepWorldPose: false);
            }

            group.SceneObject.SetActive(false);
        }
    }

    private RectTransform? ChooseGroup()
    {
        RectTransform? fewest = null;
        foreach (var group in _layoutGroups)
        {
            if (group.Children.Length < _maxElementsPerGroup)
            {
                return group;
            }

            if (fewest == null || group.Children.Length < fewest.Children.Length)
            {
                fewest = group;
            }
        }

        return fewest;
    }
}
