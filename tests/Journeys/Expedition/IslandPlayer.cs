using Tidewick.Engine.Animation;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;
using MapModel = Tidewick.Game.Expedition.Map.Map;

namespace Tidewick.Tests.Journeys.Expedition;

/// <summary>A player on the first expedition's island: finds its entities, looks at them, taps them and is given things.</summary>
public sealed class IslandPlayer(GameDriver game, FirstExpedition place)
{
    public FirstExpedition Place { get; } = place;

    public MapModel Map => (MapModel)Place.Container.Resolve<IExpeditionContext>().Map!;

    public ItemManager Items => game.Resolve<ItemManager>();

    public ItemConfig Config => game.Resolve<ItemConfig>();

    public static IslandPlayer Enter(GameDriver game) => new(game, FirstExpedition.Enter(game));

    public static IslandPlayer Attach(GameDriver game) => new(game, FirstExpedition.Attach(game));

    /// <summary>The entity with the tag nearest to where the camera looks.</summary>
    public IEntity? Find(string tag) => Map.Entities
        .Where(entity => entity.Tags?.Contains(tag) == true)
        .OrderBy(entity => Vector2.Distance(entity.SceneObject.Transform.Position.XY, Place.Position.XY))
        .FirstOrDefault();

    /// <summary>Brings the camera over the entity, closer than the start view.</summary>
    public void LookAt(IEntity entity)
    {
        Place.Camera.ScrollToAsync(entity.SceneObject.Transform.Position, 0.1f, 0, Ease.Linear, 8).Forget();
        game.Wait(1);
    }

    public void Tap(IEntity entity) => game.Tap(ScreenOf(entity, PivotType.Middle));

    public Vector2 ScreenOf(IEntity entity, PivotType pivot) =>
        ElementSearch.ToScreen(entity.GetPivot(pivot).WorldPosition, entity.SceneObject);

    public ItemReference Item(string key) => game.Engine.Assets.Load<MergeItem>("Merge/Items/" + key).Reference;

    /// <summary>Gives the items as a reward from the middle of the screen, and waits for their flights.</summary>
    public void Give(ItemReference item, int amount)
    {
        Assert.True(Items.Apply(new Transaction(new ConsumablePack(item, amount), "test", new AnchorContext().AddAnchor(item, "center"))));
        game.Wait(2);
    }

    public int Owned(ItemReference item) => Items.Available(item) ? Items.Get<ConsumablePack>(item).Amount : 0;

    public void Save(string name) => game.Screenshot().Save(Path.Combine(Path.GetTempPath(), name + ".png"));
}
