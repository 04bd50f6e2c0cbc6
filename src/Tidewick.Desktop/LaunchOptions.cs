using Tidewick.Engine.Platform;

namespace Tidewick.Desktop;

/// <summary>What the player asked for on the command line.</summary>
public sealed record LaunchOptions(DataFolder Data, Vector2Int Size, string? Link);
