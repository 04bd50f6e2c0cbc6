/*
 * Covers how SearchService picks a strategy by its type, hands it a request model and answers with
 * a bool. Two small strategies serve as probes: one keeps the model it was given, the other only
 * returns true. Each test registers what it needs in a service of its own, since xUnit creates the
 * class anew for each test.
 */
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.Search;

namespace Tidewick.Tests.Game.Search;

public sealed class SearchServiceTests : EngineTest
{
    private readonly SearchService _service = new();

    [Fact]
    public void Runs_the_registered_strategy_of_the_asked_kind_and_finds_nothing_for_an_unregistered_kind()
    {
        var items = new ItemStrategy();
        _service.Register(items);
        var model = new ItemSearchModel(new ItemReference("wood"), Self: true, ShowArrow: true);

        Assert.True(_service.Search<ItemStrategy>(model));
        Assert.Same(model, items.Seen);
        // OtherStrategy would return true if it ran, so false here means the lookup found nothing.
        Assert.False(_service.Search<OtherStrategy>(model));
        Assert.Same(items, _service.GetStrategy<ItemStrategy>());
    }

    [Fact]
    public void Registering_a_kind_twice_fails()
    {
        _service.Register(new ItemStrategy());

        Assert.Throws<ArgumentException>(() => _service.Register(new ItemStrategy()));
    }

    [Fact]
    public void A_request_of_the_wrong_kind_is_logged_and_finds_nothing_while_a_derived_kind_is_read()
    {
        var items = new ItemStrategy();
        _service.Register(items);
        Assert.False(_service.Search<ItemStrategy>(new TagSelectorSearchModel(new TagSelector())));
        Logged.ExpectError($"[Search] Strategy {typeof(ItemStrategy).FullName} cannot work with model {typeof(TagSelectorSearchModel).FullName}");
        // MergeItemSearchModel passes where TagSelectorSearchModel did not, because the check
        // accepts types derived from ItemSearchModel.
        Assert.True(_service.Search<ItemStrategy>(new MergeItemSearchModel(new ItemReference("wood"), true, false, true)));
    }

    [Fact]
    public void A_provider_runs_the_location_strategy_of_the_named_kind_never_the_named_instance()
    {
        var registered = new ItemStrategy();
        var named = new ItemStrategy();
        _service.Register(registered);
        var model = new ItemSearchModel(new ItemReference("wood"), true, true);

        // The provider's instance only tells the kind: the registered instance of that type gets
        // the model and the named one stays untouched. A null strategy and an unregistered kind
        // both give false.
        Assert.True(_service.Search(new Provider(named), model));
        Assert.Null(named.Seen);
        Assert.Same(model, registered.Seen);
        Assert.False(_service.Search(new Provider(null), model));
        Assert.False(_service.Search(new Provider(new OtherStrategy()), model));
    }

    [Fact]
    public void Disposing_forgets_every_strategy()
    {
        _service.Register(new ItemStrategy());
        _service.Dispose();

        Assert.Null(_service.GetStrategy<ItemStrategy>());
    }

    private sealed class ItemStrategy : SearchStrategy<ItemSearchModel>
    {
        public ItemSearchModel? Seen { get; private set; }

        public override bool Search(ISearchModel model)
        {
            // Stores the base class's Model, not the argument, so the tests also show that Model
            // is already set when Search runs.
            Seen = Model;
            return true;
        }
    }

    private sealed class OtherStrategy : SearchStrategy<EmptySearchModel>
    {
        public override bool Search(ISearchModel model) => true;
    }

    private sealed record Provider(ISearchStrategy? SearchStrategy) : ISearchStrategyProvider;
}
