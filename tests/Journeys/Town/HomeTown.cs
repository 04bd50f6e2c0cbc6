using Tidewick.Engine.Injection;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Location;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Scenarios.Tutorial;
using Tidewick.Game.Town.Core;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>
/// The home town in a running game, reached as a player reaches it: from the first expedition. A player who comes to try
/// one of its features has been through its story already, its lessons and its quests; a newcomer meets them.
/// </summary>
public sealed class HomeTown
{
    public const string ID = "M_001ML";

    private const string Config = "Meta/Locations/M_001ML/Location";

    private HomeTown(Container container) => Container = container;

    /// <summary>The container of the town's scene.</summary>
    public Container Container { get; }

    public MetaStateContext Context => Container.Resolve<MetaStateContext>();

    /// <summary>
    /// Starts the game in the first expedition, goes home as a player who knows the town and waits until the town stands
    /// under its HUD.
    /// </summary>
    public static HomeTown Enter(GameDriver game)
    {
        FirstExpedition.Enter(game);
        return Travel(game);
    }

    /// <summary>Starts the game in the first expedition and goes home for the first time, to the town's story.</summary>
    public static HomeTown Arrive(GameDriver game)
    {
        FirstExpedition.Enter(game);
        return Travel(game, newcomer: true);
    }

    /// <summary>
    /// Goes home from wherever the player is, and waits until the town stands; unless the player is a newcomer, the town's
    /// lessons and quests are behind them.
    /// </summary>
    public static HomeTown Travel(GameDriver game, bool newcomer = false)
    {
        if (!newcomer)
        {
            Settle(game);
        }

        var entry = game.Resolve<IGameStateManager>().Enter<MetaState, DefaultTransition>();
        game.WaitUntil(() => entry.IsCompleted, frames: 1200);
        return Attach(game);
    }

    /// <summary>Waits for the town that is starting, as after a restart, until its board and services stand.</summary>
    public static HomeTown Attach(GameDriver game)
    {
        game.WaitUntil(
            () => game.Container.IsStarted && game.Resolve<GameStateHolder>().CurrState == typeof(MetaState)
                && ContainerContext.Instance.Container?.TryResolve<MetaStateContext>(out var context) == true
                && context.Initialized,
            frames: 1200);
        game.Wait(1);
        return new HomeTown(ContainerContext.Instance.Container!);
    }

    // The town's save is made as its first visit would make it, with every quest of the town told concluded.
    private static void Settle(GameDriver game)
    {
        var profile = game.Resolve<ProfileManager>().Profile;
        var town = game.Engine.Assets.Load<MetaLocationConfig>(Config);
        foreach (var step in town.TutorialConfig?.Tutorials ?? [])
        {
            if (!profile.Get<TutorialProfile>().IsCompleted(step.Reference))
            {
                profile.Get<TutorialProfile>().CompleteTutorial(step.Reference);
            }
        }

        var record = profile.Get<LocationProfile>().Get<MetaRecord>(ID)!;
        record.QuestProfile.Complete();
    }
}
