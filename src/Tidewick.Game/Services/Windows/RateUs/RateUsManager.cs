/*
 * Binds one callback per configured trigger once the profile has loaded, unless the player has
 * already rated the game. A fired trigger goes through TryShowWindow, which checks the
 * requirements, to Show, which queues the window and holds the lock until its model ends. A remote
 * configuration update swaps the bindings around the change, and disposal removes them. Binding
 * and unbinding both walk the configuration in force, so that must not change between the two.
 */
using Tidewick.Game.Core.RemoteConfiguration;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Player.Triggers;
using Tidewick.Game.Qa.Cheats;
using Tidewick.Game.Store.Offers.Triggers;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Services.Windows.RateUs;

/// <summary>
/// Asks the player to rate the game at the moments that its configuration names, while what it requires holds. One prompt
/// is queued or open at a time, and none comes once the player has rated the game.
/// </summary>
public sealed class RateUsManager : ICheatProvider, IDisposable
{
    public const string ADMIN_SOURCE = "admin";

    private bool _locked;

    [Inject] private RateUsSettings Settings { get; init; } = null!;
    [Inject] private TriggerManager TriggerManager { get; init; } = null!;
    [Inject] private RequirementChecker RequirementChecker { get; init; } = null!;
    [Inject] private RemoteConfigRepository RemoteConfigRepository { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private WindowManager WindowManager { get; init; } = null!;

    public bool IsRated => ProfileManager.Profile.Get<RateUsProfile>().IsRated;

    /// <summary>Whether a prompt is queued or open.</summary>
    public bool IsLocked => _locked;

    public IEnumerable<CheatList> Cheats =>
    [
        new("Develop", [new CheatItem.GroupH(new CheatItem.Button("Show Rate Us", ShowForAdmin, CheatAction.Hide))], Type: CheatListType.CommonTab),
    ];

    /// <summary>Called by a fired trigger: shows the prompt when everything that it requires holds.</summary>
    public void TryShowWindow(TriggerData data)
    {
        // Rating the game does not remove the bindings, so a trigger may still fire afterwards and
        // has to be stopped here.
        if (IsRated)
        {
            return;
        }

        if (RequirementChecker.Check(Settings.Config.Requirements) && RequirementChecker.Check(data.Requirements))
        {
            Show(data.Trigger).Forget();
        }
    }

    public void Dispose() => Unbind();

    [EventHandler(ProfileEventSignal.LOADED)]
    private void Initialize()
    {
        if (!IsRated)
        {
            Bind();
        }
    }

    [EventHandler(RemoteConfigEvent.UPDATE)]
    private void OnRemoteConfigUpdate()
    {
        if (!Settings.Alter(RemoteConfigRepository))
        {
            return;
        }

        // The old triggers must go before Apply, because Unbind reads the configuration in force.
        // Going from triggers A and B to B and C, an Unbind after Apply would look for B and C and
        // leave A bound.
        var rated = IsRated;
        if (!rated)
        {
            Unbind();
        }

        Settings.Apply();
        if (!rated)
        {
            Bind();
        }
    }

    private void Bind()
    {
        foreach (var data in Settings.Config.Triggers)
        {
            TriggerManager.Bind(data.Trigger, Settings, () => TryShowWindow(data));
        }
    }

    private void Unbind()
    {
        foreach (var data in Settings.Config.Triggers)
        {
            TriggerManager.Unbind(data.Trigger, Settings);
        }
    }

    private async GameTask Show(string source)
    {
        if (_locked)
        {
            return;
        }

        // No await stands between the check and this line, so a second trigger that fires while
        // the first prompt waits in the queue finds the lock taken.
        _locked = true;
        try
        {
            var model = new RateUsWindowModel(Settings.RateUsWindow, source);
            WindowManager.Show(model, queue: true, float.MaxValue);
            await model.Ended;
        }
        finally
        {
            _locked = false;
        }
    }

    /// <summary>
    /// Skips the lock, the rating and the requirements, and does not queue, so IsLocked says
    /// nothing about a prompt opened here.
    /// </summary>
    private void ShowForAdmin() => WindowManager.Show(new RateUsWindowModel(Settings.RateUsWindow, ADMIN_SOURCE));
}
