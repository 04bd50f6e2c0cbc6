/*
 * Checks how the activity turns the cost paid at an entity into tournament points. A test
 * interaction wraps the cost packs in a blueprint, puts that behind a proxy entity and dispatches
 * an EntityEvent, which an initialized activity answers through OnFired. Firing stops once the
 * activity is disposed.
 */
using System.Reflection;
using Tidewick.Game.Core.Utilities;
using Tidewick.Game.Events.Tournaments;
using Tidewick.Game.Events.Tournaments.Activities;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map.Blueprints;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Items.Packs;

namespace Tidewick.Tests.Game.Events.Tournaments;

public sealed class DestroyEntityTournamentActivityTests : TournamentTest
{
    [Theory]
    [InlineData(0.5f, 5, 2)] // 2.5: halves go to the even neighbour
    [InlineData(0.5f, 7, 4)]
    [InlineData(0.5f, 3, 2)]
    [InlineData(1.1f, 10, 11)] // 11.000000238 in single precision
    public void PointsAreTheCostTimesTheCoefficientRoundedHalfToEven(float coefficient, int cost, int points) =>
        Assert.Equal(points, DestroyEntityTournamentActivity.Points(coefficient, cost));

    [Fact]
    public void OnlyCountablePacksOfListedItemsCountAndADisposedActivityHearsNothing()
    {
        Open();
        var config = new DestroyEntityTournamentActivityConfig(new Coefficient(0.5f), Config.Gem);
        var activity = Container.Resolve<TournamentFactory>().Create(config);
        var fired = new List<(int Points, string Source)>();
        activity.OnFired += data => fired.Add((data.Points, data.Source));
        activity.Initialize();

        // Only gems are listed in the config, so the energy adds nothing: 7 × 0.5 = 3.5, which
        // rounds to 4.
        Interact(Gems(7), Energy(3));
        Interact(Energy(4));
        // The permanent pack has no count to multiply, so the transient pack alone gives 2 × 0.5 =
        // 1 point.
        Interact(new PermanentPack(Config.Gem), new TransientPack(Config.Gem, 2));
        activity.Dispose();
        // These gems would give 4.5, rounded to 4, and a third entry in the list if the disposed
        // activity were still listening.
        Interact(Gems(9));

        Assert.Equal([(4, DestroyEntityTournamentActivity.SOURCE), (1, DestroyEntityTournamentActivity.SOURCE)], fired);
    }

    private void Interact(params IPack[] cost)
    {
        var blueprint = new Blueprint();
        blueprint.AddComponent(new InteractionCost(cost));
        var entity = DispatchProxy.Create<IEntity, Stand>();
        ((Stand)(object)entity).Blueprint = blueprint;
        Dispatcher.Dispatch(new EntityEvent(EntityEvent.INTERACTION, entity));
    }

    /// <summary>
    /// DispatchProxy derives the entity's class from this one, so it must stay unsealed and keep a
    /// parameterless constructor. Members other than the two answered here throw, which makes a
    /// test fail loudly if the activity starts to read more of the entity.
    /// </summary>
    public class Stand : DispatchProxy
    {
        public Blueprint? Blueprint { get; set; }

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => targetMethod?.Name switch
        {
            "get_Blueprint" => Blueprint,
            "get_Pivots" => new IPivot[] { new FallbackPivot(PivotType.Hint, Vector3.Zero) },
            _ => throw new NotSupportedException(targetMethod?.Name),
        };
    }
}
