using System.Diagnostics.CodeAnalysis;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Town.Decor;

/// <summary>A kind of place on the town's board where decor stands: its size in cells, its tags and its empty look.</summary>
public sealed class DecorPlaceholder : Asset
{
    [Serialized] private string[] _tags = [];
    [Serialized] private AxialSize _size = new(1, 1);
    [Serialized] private AssetReference<Prefab>? _view;

    public DecorPlaceholderReference Reference => field ??= new DecorPlaceholderReference(Guid);

    public IReadOnlyList<string> Tags => _tags;

    public AxialSize Size => _size;

    public AssetReference<Prefab>? View => _view;

    [return: NotNullIfNotNull(nameof(placeholder))]
    public static implicit operator DecorPlaceholderReference?(DecorPlaceholder? placeholder) => placeholder?.Reference;
}
