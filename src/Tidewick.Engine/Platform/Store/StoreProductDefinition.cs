namespace Tidewick.Engine.Platform.Store;

/// <summary>A product that the game asks the store to know, by the id the store sells it under.</summary>
public sealed record StoreProductDefinition(string Id, StoreProductKind Kind);
