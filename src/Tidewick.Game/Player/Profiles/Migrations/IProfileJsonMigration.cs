using Newtonsoft.Json.Linq;

namespace Tidewick.Game.Player.Profiles.Migrations;

/// <summary>Upgrades a save before it is read, where its layout has changed in a way that the reader cannot follow.</summary>
public interface IProfileJsonMigration
{
    GameTask<JObject> Migrate(JObject tree);

    GameTask<string> Migrate(string text);
}
