namespace Tidewick.Game.Merge.Chains;

/// <summary>Hands out the merge chains of the location that is loaded.</summary>
public interface IMergeChainsControllerProvider
{
    MergeChainsController Controller { get; }
}
