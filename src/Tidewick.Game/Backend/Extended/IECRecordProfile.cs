using Tidewick.Game.Backend.Content;

namespace Tidewick.Game.Backend.Extended;

/// <summary>The records of one kind of extended content.</summary>
public interface IECRecordProfile : IContentRecordProfile<ECRecord>;
