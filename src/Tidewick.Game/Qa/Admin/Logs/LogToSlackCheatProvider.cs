using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Qa.Admin.Logs;

/// <summary>The section "Logs" of the tab "Other": a button meant to send the log to the testers' channel.</summary>
public sealed class LogToSlackCheatProvider : ICheatProvider
{
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;

    public IEnumerable<CheatList> Cheats =>
    [
        new("Logs", [new CheatItem.Button("Send Log to Slack", SendLogToSlack)], Type: CheatListType.CommonTab),
    ];

    public CheatAction SendLogToSlack()
    {
        SlackFileUploader.SendLog(ProfileManager.Profile.UserID);
        return CheatAction.Hide;
    }
}
