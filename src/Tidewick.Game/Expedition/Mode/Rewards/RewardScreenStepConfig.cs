using Tidewick.Game.Core.Localization;
using Tidewick.Game.Quests;

namespace Tidewick.Game.Expedition.Mode.Rewards;

/// <summary>A plain reward screen in a quest, whose packs are granted when the player takes them.</summary>
public sealed class RewardScreenStepConfig : QuestStepConfig
{
    public const string DEFAULT_HEADER = "reward.head";
    public const string DEFAULT_DESCRIPTION = "reward.text";

    [Serialized] private List<IPack> _rewards = [];
    [Serialized] private string _source = "";
    [Serialized] private string _header = DEFAULT_HEADER;
    [Serialized] private string _description = DEFAULT_DESCRIPTION;
    [Serialized] private string? _footer;
    [Serialized] private AssetReference? _icon;

    public override Type ModelType => typeof(RewardScreenStepModel);

    public IReadOnlyList<IPack> Rewards
    {
        get => _rewards;
        init => _rewards = [.. value];
    }

    /// <summary>The source of the transaction that grants the rewards.</summary>
    public string Source
    {
        get => _source;
        init => _source = value;
    }

    public LocalizationText Header
    {
        get => _header;
        init => _header = value.Key ?? "";
    }

    public LocalizationText Description
    {
        get => _description;
        init => _description = value.Key ?? "";
    }

    public LocalizationText Footer
    {
        get => _footer;
        init => _footer = value.Key;
    }

    /// <summary>A module over the screen.</summary>
    public AssetReference? Icon
    {
        get => _icon;
        init => _icon = value;
    }
}
