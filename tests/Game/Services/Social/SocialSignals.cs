/*
 * Appends the name of each Facebook or general social login and logout event to one list; an
 * instance hears nothing until a test has passed it to Container.Inject, which connects the marked
 * handlers.
 */
using Tidewick.Game.Core.Events;
using Tidewick.Game.Services.Social;

namespace Tidewick.Tests.Game.Services.Social;

/// <summary>Hears the signals of linked accounts, in the order they come.</summary>
public sealed class SocialSignals
{
    public List<string> Heard { get; } = [];

    [EventHandler(FacebookEvent.LOGIN)]
    private void FacebookLogin() => Heard.Add(FacebookEvent.LOGIN);

    [EventHandler(FacebookEvent.LOGOUT)]
    private void FacebookLogout() => Heard.Add(FacebookEvent.LOGOUT);

    [EventHandler(SocialEvent.LOGIN)]
    private void Login() => Heard.Add(SocialEvent.LOGIN);

    [EventHandler(SocialEvent.LOGOUT)]
    private void Logout() => Heard.Add(SocialEvent.LOGOUT);
}
