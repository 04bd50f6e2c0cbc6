using Tidewick.Game.Core.Localization;
using Tidewick.Game.UI.Modules;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Player.Rewards;

/// <summary>
/// What the reward screen shows: groups of packs, one after another, each taken with a tap. The screen grants nothing; its
/// opener grants in <see cref="Take"/> or <see cref="Callback"/>.
/// </summary>
public class RewardScreenModel : WindowModel
{
    public const string PREFAB = "Rewards/RewardScreen";

    private int _currentRewardGroupIndex;

    public RewardScreenModel(
        IEnumerable<UIModuleInjection>? injections,
        IReadOnlyCollection<IPack> rewards,
        Action? callback,
        Action? showCallback,
        string prefab = PREFAB)
        : this(injections, [rewards], callback, showCallback, prefab)
    {
    }

    public RewardScreenModel(
        IEnumerable<UIModuleInjection>? injections,
        IReadOnlyCollection<IPack>[] rewardGroups,
        Action? callback,
        Action? showCallback,
        string prefab = PREFAB)
        : base(prefab)
    {
        RewardGroups = rewardGroups;
        Injections = injections;
        Callback = callback;
        ShowCallback = showCallback;
    }

    public IReadOnlyCollection<IPack>[] RewardGroups { get; }

    /// <summary>Modules placed into the screen before it shows.</summary>
    public IEnumerable<UIModuleInjection>? Injections { get; }

    /// <summary>Called once the screen has finished showing.</summary>
    public Action? ShowCallback { get; }

    /// <summary>Called when the screen has finished hiding.</summary>
    public Action? Callback { get; }

    public LocalizationText Header { get; set; } = "screen.reward.header.title";

    /// <summary>A second line, hidden when empty.</summary>
    public LocalizationText Description { get; set; }

    /// <summary>The line under the rewards, such as "reward.text".</summary>
    public LocalizationText Footer { get; set; }

    /// <summary>Seconds that the opening glow holds before it starts moving.</summary>
    public float TweenGlowDelay { get; set; }

    /// <summary>Seconds before the rewards fly in, when modules were placed into the screen.</summary>
    public float TweenInDelay { get; set; } = 0.5f;

    /// <summary>Whether the screen's additional texts show.</summary>
    public bool UseText { get; set; } = true;

    public bool UseFooter { get; set; } = true;

    /// <summary>Called once, when the player takes the last group.</summary>
    public Action? Take { get; set; }

    /// <summary>Takes by itself, <see cref="AutoTakeDelay"/> seconds after the first group has arrived.</summary>
    public bool UseTake { get; set; }

    public float AutoTakeDelay { get; set; } = 1;

    public bool HasInjections => Injections?.Any() == true;

    /// <summary>A copy of the packs of the group shown now; empty once past the last.</summary>
    public List<IPack> CurrentRewardGroup =>
        _currentRewardGroupIndex < RewardGroups.Length ? [.. RewardGroups[_currentRewardGroupIndex]] : [];

    public void MoveToNextRewardGroup() => _currentRewardGroupIndex++;
}
