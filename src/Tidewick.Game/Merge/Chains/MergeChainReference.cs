namespace Tidewick.Game.Merge.Chains;

/// <summary>Names a merge chain by its asset.</summary>
public sealed class MergeChainReference(string? guid) : AssetReference<MergeChain>(guid);
