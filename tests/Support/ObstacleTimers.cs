/*
 * Lets a test run the timed removal of obstacles on the test profile's own record, with no
 * expedition behind it. BindState must fill the container before the manager is resolved from it,
 * since it binds the process service and a bare expedition context beside the manager itself. The
 * base class then calls the two overrides, which note the item's key in the order the calls come.
 */
using Tidewick.Engine.Injection;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Expedition;
using Tidewick.Game.Location;
using Tidewick.Game.Merge.Obstacles;
using Tidewick.Game.Player.Processes;
using Tidewick.Game.Player.Tags;

namespace Tidewick.Tests.Support;

/// <summary>A manager of timed processes over a record of the profile, that counts what it finishes.</summary>
public sealed class ObstacleTimers : ProcessManagerBase<int, ObstacleProcessItem, ObstacleRemoveProcessRecord>
{
    public List<int> Started { get; } = [];

    public List<int> Finished { get; } = [];

    /// <summary>
    /// Looked up in the profile at each access, so nothing here holds on to a record.
    /// </summary>
    protected override ObstacleRemoveProcessRecord Record => ProfileManager.Profile.Get<ObstacleRemoveProcessRecord>();

    /// <summary>Binds what a game state would bind around the managers.</summary>
    public static void BindState(Container container)
    {
        container.Bind<ProcessManagerService>().AsSelfAndInterfaces();
        container.BindInstance<IExpeditionContext>(new State());
        container.Bind<ObstacleTimers>();
    }

    protected override void OnProcessStart(ObstacleProcessItem item) => Started.Add(item.Key);

    /// <summary>
    /// onStart is dropped, so a finish lands in the same list whichever value it has.
    /// </summary>
    protected override void OnProcessFinish(ObstacleProcessItem item, bool onStart) => Finished.Add(item.Key);

    private sealed class State : IExpeditionContext
    {
        public CancellationTokenSource? CancellationTokenSource { get; } = new();

        public CancellationToken DestroyToken => CancellationToken.None;

        public CompletionSource Ready { get; } = new();

        /// <summary>
        /// No location stands behind this context, so code under test has to cope with a null
        /// model.
        /// </summary>
        public ILocationModel? Model => null;

        public TagsController MapTags { get; } = new();
    }
}
