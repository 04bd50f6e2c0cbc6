namespace Tidewick.Game.Town.Decor;

/// <summary>The decor that the town's board slots can take.</summary>
public sealed class DecorConfig : Asset;
