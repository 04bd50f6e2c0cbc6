namespace Tidewick.Game.Events.BattlePass.Views;

/// <summary>Shows a set of packs as counters on the one of its layouts that fits them best.</summary>
public sealed class CombinedItemsView : Component
{
    [Serialized] private List<CombinedItemsPatternLayout>? _patterns;

    public void Initialize(IReadOnlyList<IPack> packs)
    {
        if (_patterns == null)
        {
            return;
        }

        foreach (var pattern in _patterns)
        {
            pattern.SceneObject.SetActive(false);
        }

        // The order is stable: of layouts that fit equally, the first listed wins.
        _patterns.OrderByDescending(pattern => pattern.GetPossibility(packs)).FirstOrDefault()?.SetUp(packs);
    }
}
