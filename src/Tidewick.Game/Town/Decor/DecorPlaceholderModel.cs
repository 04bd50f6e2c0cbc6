using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Town.Decor;

/// <summary>
/// One decor placeholder on the town's board: its saved record, its kind, and the decor standing in it now, which differs
/// from the saved one while the player previews.
/// </summary>
public sealed class DecorPlaceholderModel(DecorPlaceholderRecord record, DecorPlaceholder config) : ITagsProvider, IMergePositionProvider
{
    private string[]? _tags;

    public DecorPlaceholder Config { get; } = config;

    public DecorPlaceholderRecord Record { get; } = record;

    /// <summary>The decor standing here now, saved or previewed.</summary>
    public DecorModel? Decor { get; private set; }

    public int Id => Record.Id;

    /// <summary>The anchor cell.</summary>
    public AxialPosition Position => Record.Position;

    public AxialSize Size => Config.Size;

    /// <summary>The kind's tags, then the placeholder's own; built on first read.</summary>
    public string[]? Tags => _tags ??= [.. Config.Tags, .. Record.Tags ?? []];

    public bool ContainsPosition(AxialPosition cell) => Size.Inside(cell.X - Position.X, cell.Y - Position.Y);

    /// <summary>Replaces the current decor only; the record keeps the saved one.</summary>
    public void SetDecor(DecorModel? model) => Decor = model;

    /// <summary>Makes the current decor the saved one.</summary>
    public void SaveDecor() => Record.SetDecor(Decor?.Config.Reference);
}
