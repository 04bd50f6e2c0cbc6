using Tidewick.Engine.Rendering;

namespace Tidewick.Game.Merge.Chains;

/// <summary>How a tag of merge items reads and looks where the player sees it.</summary>
public sealed record TagItemInfo(string Tag, string LocaleKey, Sprite? Sprite = null);
