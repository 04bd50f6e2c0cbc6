namespace Tidewick.Game.Player.Profiles.Migrations;

/// <summary>Upgrades a profile after it is read, where the content that it refers to has changed.</summary>
public interface IProfileDataMigration
{
    GameTask<Profile> Migrate(Profile profile);
}
