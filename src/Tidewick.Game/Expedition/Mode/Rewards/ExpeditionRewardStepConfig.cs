using Tidewick.Game.Quests;

namespace Tidewick.Game.Expedition.Mode.Rewards;

/// <summary>The end of an expedition in its last quest: the final reward, the screen's modules, and where the player goes next.</summary>
public sealed class ExpeditionRewardStepConfig : QuestStepConfig
{
    public const string DEFAULT_DESTINATION = "M_001ML";

    [Serialized] private List<IPack> _rewards = [];
    [Serialized] private AssetReference? _overlayInjection;
    [Serialized] private AssetReference? _afterInjection;
    [Serialized] private bool _highlightHome;
    [Serialized] private string _destinationLocation = DEFAULT_DESTINATION;

    public override Type ModelType => typeof(ExpeditionRewardStepModel);

    public IReadOnlyList<IPack> Rewards
    {
        get => _rewards;
        init => _rewards = [.. value];
    }

    /// <summary>A module over the reward screen.</summary>
    public AssetReference? OverlayInjection
    {
        get => _overlayInjection;
        init => _overlayInjection = value;
    }

    /// <summary>A module after the rewards, normally the completion module with what was left unfinished.</summary>
    public AssetReference? AfterInjection
    {
        get => _afterInjection;
        init => _afterInjection = value;
    }

    /// <summary>Whether an arrow points at the home button after the rewards are taken.</summary>
    public bool HighlightHome
    {
        get => _highlightHome;
        init => _highlightHome = value;
    }

    /// <summary>The location made the current one once the rewards are taken; empty for none.</summary>
    public string DestinationLocation
    {
        get => _destinationLocation;
        init => _destinationLocation = value;
    }
}
