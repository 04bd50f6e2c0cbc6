using Tidewick.Engine.Assets.Catalogs;
using Tidewick.Game.Core.Setup;

namespace Tidewick.Game.Player.Items;

/// <summary>Indexes the items that ship with the game by GUID, which is all that a save or a server says of one.</summary>
[Setup(Grant = [SetupID.Items])]
public sealed class ItemLoader : ISetupable
{
    public const string CATALOG_ID = "item";

    public GameTask<bool> Setup()
    {
        var catalogs = GameEngine.Current.Assets.Catalogs;
        var items = catalogs.All<Item>().Intersect(catalogs.Main.Locations);
        catalogs.Add(new AliasCatalog(CATALOG_ID, items.Select(location => (location.Guid, location))));
        return GameTask.FromResult(true);
    }
}
