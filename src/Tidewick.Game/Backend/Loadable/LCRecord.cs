using Tidewick.Game.Backend.Content;

namespace Tidewick.Game.Backend.Loadable;

/// <summary>The base of what the profile keeps of one loadable campaign.</summary>
public class LCRecord(string id) : ContentRecord(id);
