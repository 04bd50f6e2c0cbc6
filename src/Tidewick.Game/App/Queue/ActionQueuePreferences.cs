using Newtonsoft.Json;

namespace Tidewick.Game.App.Queue;

/// <summary>The limits of counted actions: one for the first state after launch or restart, one for every later state.</summary>
public sealed class ActionQueuePreferences
{
    [Serialized, JsonProperty("StartupLimit")] private int _startupLimit = 3;
    [Serialized, JsonProperty("RuntimeLimit")] private int _runtimeLimit = 3;

    public int GetLimit(bool initial) => initial ? _startupLimit : _runtimeLimit;
}
