/*
 * Builds the admin panel's group for linked accounts from the player's profile and two optional
 * sign-in services. Every read of the list makes it anew, so its texts show the accounts as they
 * stood at that read, while the buttons look up their service only when pressed. Where a service
 * is not bound, its login and logout buttons do nothing.
 */
using Tidewick.Engine.Platform.Storage;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Qa.Cheats;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Services.Social;

/// <summary>
/// The admin panel's tab "Social": what each linked account holds, the social login window, and linking or unlinking
/// without it.
/// </summary>
public sealed class SocialCheats : ICheatProvider
{
    private const string SOURCE = "cheat";

    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private WindowManager WindowManager { get; init; } = null!;
    [Inject(Optional = true)] private IFacebookManager? FacebookManager { get; init; }
    [Inject(Optional = true)] private AppleSignInManager? AppleSignInManager { get; init; }

    public IEnumerable<CheatList> Cheats =>
    [
        new CheatList("Social",
        [
            new CheatItem.Button("Open social login", () => WindowManager.Show(new SocialLoginModel(SOURCE)), CheatAction.Hide),
            new CheatItem.Text(Describe(ProfileManager.Profile.Get<FacebookProfile>())),
            new CheatItem.GroupH(
                new CheatItem.Button("Link social network", () => FacebookManager?.Login(null, null), CheatAction.Hide),
                new CheatItem.Button("Unlink social network", () => FacebookManager?.Logout(), CheatAction.Hide)),
            new CheatItem.Text(AppleSignInManager is { } apple ? $"{Describe(apple.Profile)}, stored id '{apple.ID}'" : "apple: no service"),
            new CheatItem.GroupH(
                new CheatItem.Button("Unlink Apple", () => AppleSignInManager?.Logout(), CheatAction.Hide),
                new CheatItem.Button("Quick login again", () => Preferences.Delete(AppleSignInManager.QUICK_LOGIN_CHECKED_KEY), CheatAction.None)),
        ]),
    ];

    /// <summary>
    /// Null details become empty text, and TrimEnd drops the spaces they leave at the end, so an
    /// account without details reads "facebook: not linked". A detail missing in the middle still
    /// leaves its two spaces.
    /// </summary>
    private static string Describe(ISocialProfile profile) =>
        $"{profile.SocialNetwork}: {(profile.Connected ? "linked" : "not linked")} {profile.SocialID} {profile.FirstName} {profile.LastName} {profile.Email}".TrimEnd();
}
