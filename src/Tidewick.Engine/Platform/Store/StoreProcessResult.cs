namespace Tidewick.Engine.Platform.Store;

/// <summary>How the game answers a purchase that the store delivers.</summary>
public enum StoreProcessResult
{
    /// <summary>The game has it: the store finishes the transaction and never delivers it again.</summary>
    Complete = 0,

    /// <summary>The game will confirm it later; until then the store delivers it again at every start.</summary>
    Pending = 1,
}
