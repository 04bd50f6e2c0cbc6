using Tidewick.Engine.Rendering;

namespace Tidewick.Game.Quests;

/// <summary>The goal of a quest, authored in its configuration. Each kind names the model that follows it.</summary>
public abstract class QuestTaskConfig
{
    [Serialized] private AssetReference<Sprite>? _icon;
    [Serialized] private string? _name;
    [Serialized] private int _priority;
    [Serialized] private List<IPack> _rewards = [];
    [Serialized] private bool _hidden;
    [Serialized] private bool _showActivation = true;
    [Serialized] private bool _showCompletion = true;

    /// <summary>The quest's picture in the HUD list and in tooltips.</summary>
    public AssetReference<Sprite>? Icon => _icon;

    /// <summary>The key of the quest's title.</summary>
    public string? Name => _name;

    /// <summary>Quests start in ascending order of it.</summary>
    public int Priority => _priority;

    /// <summary>What the player gets when the task completes.</summary>
    public IReadOnlyList<IPack> Rewards => _rewards;

    /// <summary>Whether the quest stays out of the quest list and the other quest views.</summary>
    public bool Hidden => _hidden;

    public bool ShowActivation => _showActivation;

    public bool ShowCompletion => _showCompletion;

    /// <summary>The class of <see cref="IQuestTaskModel"/> that follows the task.</summary>
    public abstract Type ModelType { get; }

    public void UpdatePriority(int priority) => _priority = priority;
}
