using System.Globalization;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.Core.Extensions;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map.Blueprints;
using Tidewick.Game.Generators.Speedup;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Town.Acceleration;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Texts;
using Tidewick.Game.UI.Tooltips;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Game.UI.Windows;
using Timer = Tidewick.Game.UI.Texts.Timer;

namespace Tidewick.Game.Town.Buildings.Popup;

/// <summary>
/// The window of a built building: its name and level, a star a grade, the points towards the next grade, what it gives
/// now and, behind the information button, what the next level adds. A building that rests shows the time left and offers
/// to end the rest for gems; the end of the rest closes the window.
/// </summary>
public sealed partial class BuildingPopup : Window<BuildingPopupModel>, IEventListener
{
    public const string INFO_ANCHOR = "info_button";
    private const float ACCELERATION_TIMEOUT = 1;

    [Serialized] private Timer _timer = null!;
    [Serialized] private BuildingStarsList _starsContainer = null!;
    [Serialized] private ListView _rewards = null!;
    [Serialized] private LocalizationModule _title = null!;
    [Serialized] private ProgressControl _progressControl = null!;
    [Serialized] private SceneObject _helpButton = null!;
    [Serialized] private SceneObject _refreshButton = null!;
    [Serialized] private Label _refreshPrice = null!;
    [Serialized] private string _tooltipHeaderLocalizedKey = "";
    [Serialized] private string _rewardHeaderLocalizedKey = "";
    [Serialized] private Transform _sourceIconContainer = null!;
    [Serialized] private Image _buildingIcon = null!;
    [Serialized] private LocalizationModule _rewardTitle = null!;

    // Stands in the heading's place while the level gives nothing yet: what the first star starts, and what it brings.
    [Serialized] private SceneObject? _noRewards;
    [Serialized] private ListView? _firstRewards;

    private SceneObject? _sourceIconInstance;
    private GradeInfo? _currentGrade;
    private bool _hidden = true;
    private TooltipModel? _activeTooltipModel;

    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private TooltipController TooltipController { get; init; } = null!;
    [Inject] private WindowManager WindowManager { get; init; } = null!;
    [Inject] private AccelerationPopupController AccelerationPopupController { get; init; } = null!;
    [Inject] private BuildingProcessManager BuildingProcessManager { get; init; } = null!;
    [Inject] private UITutorialLocker UITutorialLocker { get; init; } = null!;
    [Inject] private BuildingRewardManager BuildingRewardManager { get; init; } = null!;
    [Inject(Optional = true)] private ILocalizationManager? LocalizationManager { get; init; }

    public bool IsListenerActive => !_hidden && !IsDestroyed;

    public bool IsListenerKilled => IsDestroyed;

    /// <summary>The grade whose points the bar shows.</summary>
    public GradeInfo? CurrentGrade => _currentGrade;

    private IEntity? Entity => Model?.Entity;

    private string Type => Entity?.Blueprint?.GetComponent<IsBuilding>().Type ?? "";

    private float CostMultiplier =>
        Entity?.Blueprint is { } blueprint && blueprint.TryGetComponent<BuildingCooldownResetPrice>(out var price) ? price.CostMultiplier : 1;

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        _hidden = false;
        await base.ShowInitiation(token);
        if (Entity?.Blueprint is not { } blueprint)
        {
            return;
        }

        await ShowDescription(blueprint, token);
        var record = ProfileManager.Profile.Get<BuildingsProfile>().GetBuilding(Type);
        if (!blueprint.TryGetComponent<BuildingGrades>(out var configured))
        {
            return;
        }

        var grades = configured.Items;
        var currentLevel = ShowGrades(blueprint, grades, record, token);
        UpdateRefreshPrice();
        if (blueprint.TryGetComponent<LocalizationKey>(out var name))
        {
            _title.UpdateParameters(LocalizationManager?.Localize(name.Key) ?? name.Key, currentLevel);
        }

        var rewards = BuildingRewardManager.GetCurrentLevelRewards(Entity!);
        // A level that gives nothing yet says so in place of a heading over an empty list, and shows what the first star
        // brings where the rewards would stand.
        var none = rewards.Count == 0;
        _noRewards?.SetActive(none);
        _rewardTitle.SceneObject.SetActive(!none);
        if (none && _firstRewards != null)
        {
            await _firstRewards.Spawn<object, ItemControl>(BuildingRewardManager.GetNextLevelRewards(Entity!), cancellationToken: token);
        }

        await _rewards.Spawn<object, ItemControl>(rewards, cancellationToken: token);
        ShowTimer();
        // The help explains what the building is fed with; a final form takes nothing, so it has nothing to explain.
        _helpButton.SetActive(!UITutorialLocker.Locked && blueprint.HasComponent<WaitMergeItem>());
    }

    protected override async GameTask ShowCompletion(CancellationToken token)
    {
        await base.ShowCompletion(token);
        _hidden = false;
    }

    protected override async GameTask HideInitiation(CancellationToken token)
    {
        CloseInfoTooltip();
        _hidden = true;
        await base.HideInitiation(token);
    }

    protected override void OnUpdate()
    {
        if (!_hidden)
        {
            UpdateRefreshPrice();
        }
    }

    protected override void OnDestroyed()
    {
        ReleaseSourceIcon();
        base.OnDestroyed();
    }

    /// <returns>The level that the title shows: the number of grades for a building that is complete.</returns>
    private int ShowGrades(Blueprint blueprint, IReadOnlyList<GradeInfo> grades, BuildingRecord record, CancellationToken token)
    {
        var gradeIndex = record.Level;
        var currentLevel = record.Level;
        if (IsComplete(blueprint, grades, record) || grades.Count == 0)
        {
            _starsContainer.Initialize(grades, token).Forget();
            _currentGrade = grades.Count > 0 ? grades[^1] : null;
            currentLevel = grades.Count;
            var required = _currentGrade?.RequiredPoints ?? 0;
            _progressControl.UpdateProgress(required, required);
        }
        else
        {
            _starsContainer.Initialize(grades, record, token).Forget();
            _currentGrade = grades[record.Level];
            _progressControl.UpdateProgress(record.Points, _currentGrade.RequiredPoints);
        }

        ShowBuildingIcon(blueprint, grades, gradeIndex, token);
        return currentLevel;
    }

    private static bool IsComplete(Blueprint blueprint, IReadOnlyList<GradeInfo> grades, BuildingRecord record) =>
        record.Level >= grades.Count || blueprint.HasComponent<LastGrade>();

    // The last grade reached, or the first at level 0; the building's own picture where the grade has none.
    private void ShowBuildingIcon(Blueprint blueprint, IReadOnlyList<GradeInfo> grades, int gradeIndex, CancellationToken token)
    {
        var index = Math.Clamp(gradeIndex - 1, 0, Math.Max(0, grades.Count - 1));
        var icon = grades.Count > 0 ? grades[index].Icon : null;
        if (!icon.IsReferenceValid() && blueprint.TryGetComponent<EntityIcon>(out var entityIcon))
        {
            icon = entityIcon.Sprite;
        }

        if (icon.IsReferenceValid())
        {
            _buildingIcon.LoadAsset(icon, token).Forget();
        }
    }

    private async GameTask ShowDescription(Blueprint blueprint, CancellationToken token)
    {
        var rewardHeader = _rewardHeaderLocalizedKey;
        if (blueprint.TryGetComponent<BuildingUpgradePopupDescription>(out var description))
        {
            ReleaseSourceIcon();
            if (description.SourceIcon.IsReferenceValid())
            {
                _sourceIconInstance = await GameEngine.Current.Assets.InstantiateAsync(
                    description.SourceIcon, _sourceIconContainer, cancellation: token);
            }

            if (!string.IsNullOrEmpty(description.RewardHeaderKey))
            {
                rewardHeader = description.RewardHeaderKey;
            }
        }

        _rewardTitle.UpdateKey(rewardHeader);
    }

    private void ReleaseSourceIcon()
    {
        if (_sourceIconInstance is { } instance)
        {
            GameEngine.Current.Assets.ReleaseInstance(instance);
            _sourceIconInstance = null;
        }
    }

    private void ShowTimer()
    {
        if (BuildingProcessManager.TryGetProcessItem(Type, out var process))
        {
            _timer.SceneObject.SetActive(true);
            _timer.Countdown(() => Math.Max(0, process.Remaining), Time.WidgetFormat);
        }
        else
        {
            _timer.Reset();
            _timer.SceneObject.SetActive(false);
        }
    }

    /// <summary>Follows the falling price of ending the rest; without a rest running the last price stays.</summary>
    private void UpdateRefreshPrice()
    {
        if (Entity?.Blueprint is not { } blueprint || !blueprint.HasComponent<Cooldown>())
        {
            _refreshButton.SetActive(false);
            return;
        }

        _refreshButton.SetActive(true);
        if (BuildingProcessManager.TryGetProcessItem(Type, out var process))
        {
            var price = SpeedupCalculator.CalculateCost(CostMultiplier, process.Remaining);
            _refreshPrice.Text = price.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void CloseInfoTooltip()
    {
        if (_activeTooltipModel is { } tooltip)
        {
            tooltip.CompletionSource.TrySetResult();
            _activeTooltipModel = null;
        }
    }
}
