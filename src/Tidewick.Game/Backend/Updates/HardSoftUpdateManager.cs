using Tidewick.Game.App.Queue;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.RemoteConfiguration;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Player.Storage;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Backend.Updates;

using Tidewick.Game.Core.Collections;

/// <summary>
/// Asks players of an old build to update, or makes them, once a run at the first entry of a game state at which the
/// device is online and the settings' requirements hold. A player who was asked in an older build and now runs one that
/// nobody asks to update gets the promised rewards once.
/// </summary>
public sealed class HardSoftUpdateManager : IQueueActionProducer, IInitializable
{
    /// <summary>The profile's storage key of the build that last showed the prompt.</summary>
    public const string LAST_VERSION = "hard_soft_update_last_version";

    public const string POPUP_SHOW = "popup_update_show";
    public const string POPUP_CLICK = "popup_update_click";
    public const string REWARD_HEADER = "update.popup.reward.head";
    public const string REWARD_DESCRIPTION = "update.popup.reward.text";
    public const string REWARD_FOOTER = "common.continue";

    /// <summary>Both windows wait in the queue as long as it takes.</summary>
    private const float Unlimited = float.MaxValue;

    private HardSoftUpdateData? _data;
    private bool _notified;

    public enum UpdateStatus
    {
        None = 0,
        Hard = 1,
        Soft = 2,
    }

    [Inject] private KXQ KXQ { get; init; } = null!;
    [Inject] private RemoteConfigRepository RemoteConfigRepository { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private RequirementChecker RequirementChecker { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private HardSoftUpdateSettings Settings { get; init; } = null!;
    [Inject] private IActionQueue ActionQueue { get; init; } = null!;
    [Inject] private WindowManager WindowManager { get; init; } = null!;

    /// <summary>Read from the remote configuration at its first use; a later change within the run is not seen.</summary>
    public HardSoftUpdateData Data
    {
        get
        {
            if (_data == null)
            {
                Settings.Alter(RemoteConfigRepository);
                Settings.Apply();
                _data = Settings.Data;
            }

            return _data;
        }
    }

    /// <summary>The build that the profile last ran, which loading the profile raises to the running one.</summary>
    public Version CurrentVersion => ProfileManager.Profile.CurrentVersion;

    private StorageProfile Storage => ProfileManager.Profile.Get<StorageProfile>();

    public void Initialize() => ActionQueue.Install(this);

    /// <summary>False for a text that is not a version; else whether the running build is this one or older.</summary>
    public bool NeedsUpdate(string? version) => UpdateVersion.TryParse(version, out var threshold) && CurrentVersion <= threshold;

    public UpdateStatus GetStatus()
    {
        var data = Data;
        if (data.HardVersion.Length > 0 && NeedsUpdate(data.HardVersion))
        {
            return UpdateStatus.Hard;
        }

        return data.SoftVersion.Length > 0 && NeedsUpdate(data.SoftVersion) ? UpdateStatus.Soft : UpdateStatus.None;
    }

    /// <summary>Whether an older build showed the prompt, so that this one owes its rewards.</summary>
    public bool HasRewards() =>
        UpdateVersion.TryParse(Storage.GetString(LAST_VERSION, null), out var shown) && shown < CurrentVersion;

    public GameTask Produce(Type? previous, Type current)
    {
        // Offline or too early the check waits for a later entry; once it has run, the run is spent whatever it found.
        if (!Device.IsNetworkReachable || !RequirementChecker.Check(Settings.Requirements) || _notified)
        {
            return GameTask.Completed;
        }

        _notified = true;
        var status = GetStatus();
        var rewards = Data.Rewards;
        if (status != UpdateStatus.None)
        {
            Queue(CreatePrompt(status == UpdateStatus.Hard));
            Storage.Set(LAST_VERSION, CurrentVersion.ToString());
        }
        else if (HasRewards())
        {
            Queue(CreateRewardScreen(rewards));
        }

        return GameTask.Completed;
    }

    public void OnTerminate()
    {
    }

    /// <summary>Sends the event with the status that holds now.</summary>
    public void Track(string name) =>
        KXQ.LogEvent(name, new OrderedDictionary<string, object?> { ["type"] = GetStatus().ToString().ToLowerInvariant() });

    /// <summary>The prompt in either variant, with the text and rewards of the data in force.</summary>
    public HardSoftUpdateModel CreatePrompt(bool hard) =>
        new(hard, Data.DescriptionLocaleKey, Data.Rewards, Settings.WindowAsset.ToString());

    /// <summary>Shows the prompt at once, whatever the versions say and whether it has shown in this run.</summary>
    public void ShowPrompt(bool hard) => WindowManager.Show(CreatePrompt(hard));

    /// <summary>Shows the reward screen at once, whether or not any is owed.</summary>
    public void ShowRewards() => WindowManager.Show(CreateRewardScreen(Data.Rewards));

    /// <summary>The screen of the rewards for updating, whose take grants them and forgets the prompt.</summary>
    public RewardScreenModel CreateRewardScreen(IReadOnlyList<IPack> rewards) =>
        new(null, rewards, null, null)
        {
            Header = REWARD_HEADER,
            Description = REWARD_DESCRIPTION,
            Footer = REWARD_FOOTER,
            Take = () => TakeRewards(rewards),
        };

    public void ClearLastVersion() => Storage.DeleteKey(LAST_VERSION);

    private void TakeRewards(IReadOnlyList<IPack> rewards)
    {
        var transaction = new Transaction(rewards, TransactionSource.UPDATE_CLIENT, new AnchorContext().AddPacks(rewards));
        if (!ItemManager.Apply(transaction))
        {
            // The screen comes again next run, as long as the stored version is there.
            Log.Warning("[HardSoftUpdate] The rewards for updating were refused");
            return;
        }

        ClearLastVersion();
    }

    private void Queue<T>(T model)
        where T : WindowModel =>
        ActionQueue.Execute(HardSoftUpdateActionPriorities.HardSoftUpdateAction, new WindowShowAction<T>(model, Unlimited), immediately: true);
}
