using Tidewick.Engine.Injection;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Qa.Bot;
using Tidewick.Game.Qa.Bot.Commands;
using Tidewick.Tests.Journeys.Location;

namespace Tidewick.Tests.Journeys.Admin.Bot;

/// <summary>
/// Bot commands tried one at a time on the first island: each is made in the expedition's container with a run context, as
/// the bot's loop makes them, and carried out to its end.
/// </summary>
public abstract class BotCommandJourney : Journey
{
    private FirstExpedition? _place;

    /// <summary>The island, once <see cref="Enter"/> has brought the player there.</summary>
    protected FirstExpedition Place => _place ?? throw new InvalidOperationException("The journey has not entered the island yet.");

    protected ItemManager Items => Game.Resolve<ItemManager>();

    protected void Enter() => _place = FirstExpedition.Enter(Game);

    /// <summary>Made in the expedition's container, with the arguments given for what it cannot resolve.</summary>
    protected T Instantiate<T>(params object[] arguments)
        where T : class => Place.Container.Resolve<IInstantiator>().Instantiate<T>(arguments);

    protected T Make<T>(BotPlayerContext? context = null)
        where T : class, ICommand => Instantiate<T>(context ?? new BotPlayerContext());

    protected GameTask<ICommandFailResult?> Start<T>(CommandArgs? args, BotPlayerContext? context = null)
        where T : class, ICommand => Make<T>(context).Execute(args, CancellationToken.None);

    /// <summary>Carries the command out and gives what it failed at; none when it succeeded.</summary>
    protected ICommandFailResult? Run<T>(CommandArgs? args, BotPlayerContext? context = null)
        where T : class, ICommand
    {
        var run = Start<T>(args, context);
        Game.WaitUntil(() => run.IsCompleted, frames: 1800);
        return run.Result;
    }

    /// <summary>Gives or takes what brings the player's balance of the item to the amount.</summary>
    protected void SetBalance(ItemReference item, int amount)
    {
        var change = amount - Items.Get<ConsumablePack>(item).Amount;
        if (change != 0)
        {
            Assert.True(Items.Apply(new Transaction(new ConsumablePack(item, change), "test")));
        }
    }
}
