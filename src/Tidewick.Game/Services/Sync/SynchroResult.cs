namespace Tidewick.Game.Services.Sync;

/// <summary>Which copy of the save the player kept.</summary>
public enum SynchroResult
{
    Unknown = 0,
    Device = 1,
    Server = 2,
}
