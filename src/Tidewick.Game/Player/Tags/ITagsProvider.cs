namespace Tidewick.Game.Player.Tags;

/// <summary>Something that content can name by its tags.</summary>
public interface ITagsProvider
{
    string[]? Tags { get; }
}
