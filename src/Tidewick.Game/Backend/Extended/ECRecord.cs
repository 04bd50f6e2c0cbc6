using Tidewick.Game.Backend.Content;

namespace Tidewick.Game.Backend.Extended;

/// <summary>What the profile keeps of one extended campaign. Records of extended content are kept for good.</summary>
public abstract class ECRecord(string id) : ContentRecord(id);
