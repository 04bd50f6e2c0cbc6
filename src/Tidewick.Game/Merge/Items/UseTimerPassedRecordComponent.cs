using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Merge.Items;

/// <summary>The use timer of this item has run out.</summary>
[JsonPolymorph]
public sealed class UseTimerPassedRecordComponent : IMergeRecordComponent;
