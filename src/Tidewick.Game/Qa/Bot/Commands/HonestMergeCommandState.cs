namespace Tidewick.Game.Qa.Bot.Commands;

/// <summary>What the honest merge command is to do on the board.</summary>
public enum HonestMergeCommandState
{
    /// <summary>Nothing.</summary>
    Nope = 0,

    /// <summary>The board cannot provide the pack: the command reports it missing.</summary>
    Fail = 1,

    /// <summary>Use the items that hold rewards.</summary>
    RewardItem = 2,

    /// <summary>Merge whatever there is most of, to make room.</summary>
    RandomMerge = 3,

    /// <summary>Take an item out of the storage.</summary>
    Storage = 4,

    /// <summary>Take items out of the storage, then merge the pack.</summary>
    StorageAndMerge = 5,

    /// <summary>Merge the pack from the board.</summary>
    Merge = 6,
}
