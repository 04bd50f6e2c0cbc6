using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Town.Buildings.Systems;

/// <summary>
/// Grants the reward of the grade that a building has just filled, flying from the building. When one item filled several
/// grades, only the last of them pays.
/// </summary>
public sealed class GiveBuildingUpgradeRewardSystem : ReactiveSystem
{
    public const string SOURCE = "building_upgrade";

    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<BuildingWasUpgraded>().Include<BuildingGrades>();

    protected override void Execute(Entity entity)
    {
        var level = ProfileManager.Profile.Get<BuildingsProfile>().GetBuilding(entity.Get<IsBuilding>().Type).Level;
        var grades = entity.Get<BuildingGrades>().Items;
        if (level == 0 || level > grades.Count)
        {
            return;
        }

        var packs = grades[level - 1].Reward.Resolve().ToList();
        var position = Context.GetMapEntity(entity)?.GetMiddle() ?? Vector3.Zero;
        ItemManager.Apply(new Transaction(packs, SOURCE, new MetaLocationTransactionContext(position)));
    }
}
