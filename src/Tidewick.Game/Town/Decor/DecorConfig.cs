using Newtonsoft.Json.Linq;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Town.Decor;

/// <summary>The decor of the town: the kinds of places on its board, the decor that they take, and what opens the feature.</summary>
public sealed class DecorConfig : Asset
{
    [Serialized] private List<IRequirement> _requirements = [];
    [Serialized] private ItemReference? _tutorialItem;
    [Serialized] private List<DecorPlaceholder> _placeholders = [];
    [Serialized] private List<DecorItem> _decors = [];

    private readonly Dictionary<DecorPlaceholderReference, DecorPlaceholder> _placeholdersByRef = [];
    private readonly Dictionary<ItemReference, DecorItem> _decorsByRef = [];

    /// <summary>All must hold for the decor button and for taps on placeholders.</summary>
    public IReadOnlyList<IRequirement> Requirements => _requirements;

    /// <summary>Preselected in the collection while the tutorial locks the interface.</summary>
    public ItemReference? TutorialItem => _tutorialItem;

    public IReadOnlyList<DecorPlaceholder> Placeholders => _placeholders;

    /// <summary>In the order in which the windows list them.</summary>
    public IReadOnlyList<DecorItem> Decors => _decors;

    public DecorPlaceholder? GetPlaceholder(DecorPlaceholderReference? reference) =>
        reference != null && _placeholdersByRef.TryGetValue(reference, out var placeholder) ? placeholder : null;

    public DecorItem? GetDecor(ItemReference? reference) =>
        reference != null && _decorsByRef.TryGetValue(reference, out var decor) ? decor : null;

    /// <summary>The footprint of a saved placeholder, for indexing the board's save; one cell when its kind is unknown.</summary>
    public AxialSize SizeOf(JObject record) =>
        GetPlaceholder(new DecorPlaceholderReference(record.Value<string>("Placeholder"))) is { } placeholder
            ? placeholder.Size
            : new AxialSize(1, 1);

    protected override void OnLoaded()
    {
        // A later entry of the same reference replaces an earlier one.
        _placeholdersByRef.Clear();
        foreach (var placeholder in _placeholders)
        {
            _placeholdersByRef[placeholder.Reference] = placeholder;
        }

        _decorsByRef.Clear();
        foreach (var decor in _decors)
        {
            _decorsByRef[decor.Reference] = decor;
        }
    }
}
