/*
 * Checks the addressee of a personal command before passing it to the subclass's own Execute, so
 * subclasses hold only the action itself.
 */
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Services.Deeplinks;

/// <summary>Carries out a <see cref="PersonalDeeplink"/> only on the profile of the player that it names.</summary>
public abstract class PersonalDeeplinkExecutor : IDeeplinkExecutor
{
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;

    public GameTask<bool> Execute(IDeeplinkCommand command)
    {
        if (command is not PersonalDeeplink personal)
        {
            return GameTask.FromResult(false);
        }

        var user = ProfileManager.Profile.UserID;
        // Ordinal, so "Ab1" does not match "ab1". The false result keeps DeeplinkManager from
        // recording the command as carried out.
        if (!string.Equals(personal.UserID, user, StringComparison.Ordinal))
        {
            Log.Warning($"[Deeplink] Personal Deeplink User ID mismatch: <color=red>{user} != {personal.UserID}</color>");
            return GameTask.FromResult(false);
        }

        return Execute(personal);
    }

    public abstract string? Generate();

    /// <summary>
    /// Called only after the user id has matched; its result becomes the outcome of the link.
    /// </summary>
    protected abstract GameTask<bool> Execute(PersonalDeeplink command);
}
