namespace Tidewick.Game.Merge.Journal;

/// <summary>One cell that shows an item of a chain: its picture, the arrows beside it, whether it is known, and what it gives.</summary>
/// <param name="Index">The item's place in its chain, counted from 1.</param>
public sealed record MergeChainItem(
    int Index,
    SpriteData SpriteData,
    bool IsChainReward,
    bool Prev,
    bool Next,
    bool Unlocked,
    bool Selected,
    int Scores,
    IPack? Reward)
{
    public SpriteData SpriteData { get; set; } = SpriteData;

    public bool Prev { get; set; } = Prev;

    public bool Next { get; set; } = Next;
}
