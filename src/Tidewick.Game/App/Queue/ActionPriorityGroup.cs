using Newtonsoft.Json;

namespace Tidewick.Game.App.Queue;

/// <summary>Priority names that run in the order listed; a limitless group's actions never count against the limit.</summary>
public sealed class ActionPriorityGroup
{
    [Serialized, JsonProperty("Name")] private string _name = "";
    [Serialized, JsonProperty("Limitless")] private bool _limitless;
    [Serialized, JsonProperty("Actions")] private List<string> _actions = [];

    public string Name => _name;

    public bool Limitless => _limitless;

    public IReadOnlyList<string> Actions => _actions;

    /// <summary>The name's place in the group; -1 when absent.</summary>
    public int GetActionPriority(string name) => _actions.IndexOf(name);
}
