using Tidewick.Game.Backend.Content;

namespace Tidewick.Game.Backend.Loadable;

/// <summary>The records of one kind of loadable content, as the player's loadable profile holds them.</summary>
public interface ILCRecordProfile : IContentRecordProfile<LCRecord>;
