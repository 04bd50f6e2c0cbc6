namespace Tidewick.Game.Player.Profiles;

/// <summary>Prepares a new player's profile. Every class that implements it is found and bound at start.</summary>
public interface IProfileInitializer
{
    /// <summary>Runs once for each new profile, when <see cref="ProfileManager.Profile"/> already is that profile.</summary>
    void Initialize();
}
