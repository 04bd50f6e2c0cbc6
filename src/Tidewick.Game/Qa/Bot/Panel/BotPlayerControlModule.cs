using Tidewick.Engine.UI.Controls;
using Tidewick.Game.Qa.Admin;
using Tidewick.Game.Quests;
using Tidewick.Game.UI.Core.States;
using Tidewick.Game.UI.Modules;

namespace Tidewick.Game.Qa.Bot.Panel;

/// <summary>
/// The bot's control panel on the admins' overlay: Play and Pause, the quest to stop at, and the game's speed. It stays
/// hidden until "Show bot control panel" is ticked.
/// </summary>
public sealed class BotPlayerControlModule : UIModule
{
    public const string PLAY = "Play";
    public const string PAUSE = "Pause";

    /// <summary>Units below the middle of the right edge, under the other tools.</summary>
    private const float Height = -190;

    [Serialized] private StateViewContainer _viewContainer = null!;
    [Serialized] private Dropdown _questDropdown = null!;
    [Serialized] private Toggle _tillQuestToggle = null!;

    [Inject] private BotPlayer BotPlayer { get; init; } = null!;
    [Inject] private IQuestProvider[] QuestProviders { get; init; } = [];

    /// <summary>Every quest of every provider's database, provider by provider, each database in its order.</summary>
    public IEnumerable<QuestSettings> AllQuestsSettings =>
        QuestProviders.SelectMany(static provider => provider.Database?.Quests ?? []);

    public bool Visible => _viewContainer.SceneObject.ActiveSelf;

    /// <summary>Bound to the Play button.</summary>
    public void OnPlayClick() => BotPlayer.Play().Forget();

    /// <summary>Bound to the Pause button.</summary>
    public void OnPauseClick() => BotPlayer.Pause(BotStatus.Paused);

    /// <summary>Bound to the quest drop-down, whose first option, blank, is no quest.</summary>
    public void OnQuestChanged(int index) => BotPlayer.QuestName = _questDropdown.Options[index];

    /// <summary>Bound to the switch that makes the run stop at the chosen quest.</summary>
    public void OnTillQuestTriggerChanged(bool status) => BotPlayer.TillQuest = status;

    // Each reports a change of its own toggle, on or off; the one that reports last sets the speed. The template binds
    // them by name on the panel, so they stay members of it.
#pragma warning disable CA1822
    public void OnX1SpeedToggleStatusChanged(bool status) => Clock.Scale = 1;

    public void OnX3SpeedToggleStatusChanged(bool status) => Clock.Scale = 3;

    public void OnX5SpeedToggleStatusChanged(bool status) => Clock.Scale = 5;
#pragma warning restore CA1822

    /// <summary>Shows Pause while the bot plays, else Play.</summary>
    public void UpdateState(BotStatus status) => _viewContainer.State = BotPlayer.IsPlaying ? PLAY : PAUSE;

    public void ChangeVisibility(bool status) => _viewContainer.SceneObject.SetActive(status);

    protected override void OnCreate()
    {
        base.OnCreate();
        _viewContainer.SceneObject.SetActive(false);
    }

    protected override GameTask OnInitialize(UIModuleInjection injection, CancellationToken cancellation)
    {
        ((RectTransform)Transform).PlaceOnRightEdge(Height);
        return GameTask.Completed;
    }

    protected override void OnDestroy()
    {
        BotPlayer?.OnPlayStatusChanged -= UpdateState;
        base.OnDestroy();
    }

    [Inject]
    private void Construct()
    {
        UpdateState(BotStatus.Paused);

        // The blank option stands for no selection, which a stored name of a quest that is gone also gets.
        List<string> names = ["", .. AllQuestsSettings.Select(static settings => settings.Reference.AssetName)];
        _questDropdown.Options = names;
        _questDropdown.SetSilently(Math.Max(0, names.IndexOf(BotPlayer.QuestName)));
        _tillQuestToggle.SetSilently(BotPlayer.TillQuest);
        ChangeVisibility(BotPlayer.ControlPanelEnabled);
        BotPlayer.OnPlayStatusChanged -= UpdateState;
        BotPlayer.OnPlayStatusChanged += UpdateState;
    }
}
