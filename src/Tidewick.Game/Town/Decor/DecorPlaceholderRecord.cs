using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Town.Decor;

/// <summary>What the save keeps of one decor placeholder: its id and anchor cell, its kind, its own tags and the decor last confirmed there.</summary>
[JsonPolymorph]
public sealed class DecorPlaceholderRecord : ProfileRecord
{
    [JsonProperty("Id")] private int _id;
    [JsonProperty("Tags", NullValueHandling = NullValueHandling.Ignore)] private string[]? _tags;
    [JsonProperty("Position")] private AxialPosition _position;
    [JsonProperty("Placeholder")] private DecorPlaceholderReference _placeholder;
    [JsonProperty("Decor", NullValueHandling = NullValueHandling.Ignore)] private ItemReference? _decor;

    public DecorPlaceholderRecord(int id, AxialPosition position, DecorPlaceholderReference placeholder, string[]? tags)
    {
        _id = id;
        _position = position;
        _placeholder = placeholder;
        _tags = tags;
    }

    [JsonConstructor]
    private DecorPlaceholderRecord()
        : this(0, default, new DecorPlaceholderReference(null), null)
    {
    }

    /// <summary>Unique within the board.</summary>
    public int Id => _id;

    /// <summary>Tags of this one placeholder, beside those of its kind.</summary>
    public string[]? Tags => _tags;

    /// <summary>The cell of the lowest x and the lowest y of the rectangle.</summary>
    public AxialPosition Position
    {
        get => _position;
        set => Set(ref _position, value);
    }

    public DecorPlaceholderReference Placeholder => _placeholder;

    /// <summary>The decor last confirmed here; none when the place is empty.</summary>
    public ItemReference? Decor => _decor is { IsEmpty: false } ? _decor : null;

    public void SetDecor(ItemReference? reference)
    {
        _decor = reference is { IsEmpty: false } ? reference : null;
        SetDirty();
    }
}
