using Newtonsoft.Json;

namespace Tidewick.Game.App.Queue;

/// <summary>The groups of one game state, highest priority first.</summary>
public sealed class ActionQueuePriorities
{
    [Serialized, JsonProperty("State")] private string _state = "";
    [Serialized, JsonProperty("Groups")] private List<ActionPriorityGroup> _groups = [];

    /// <summary>The state's short class name, such as "MetaState".</summary>
    public string State => _state;

    public IReadOnlyList<ActionPriorityGroup> Groups => _groups;

    /// <summary>The first group that lists the name.</summary>
    public ActionPriorityGroup? GetGroup(string name) => _groups.Find(group => group.GetActionPriority(name) >= 0);

    public int GetGroupPriority(string name) => _groups.FindIndex(group => group.GetActionPriority(name) >= 0);
}
