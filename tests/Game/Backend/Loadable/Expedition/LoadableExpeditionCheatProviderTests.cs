/*
 * Checks that disposing a cheat source reaches the live expeditions through their cheat provider.
 * The provider gets them from the ILCManager bound in the container, here a plain list, and each
 * expedition counts its DestroyCheats calls, so a missed or repeated call would show.
 */
using Tidewick.Engine.Injection;
using Tidewick.Game.Backend.Loadable;
using Tidewick.Game.Backend.Loadable.Expedition;
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Tests.Game.Backend.Loadable.Expedition;

public sealed class LoadableExpeditionCheatProviderTests
{
    [Fact]
    public void TheStatesEndMakesEveryLiveExpeditionForgetItsWindowChoice()
    {
        var reef = new Expedition("T_001CR");
        var regatta = new Expedition("T_002SR");
        using var container = new Container();
        container.BindInstance<ILCManager>(new Campaigns(reef, regatta));
        container.Bind<LoadableExpeditionCheatProvider>().As<ICheatProvider>();
        var source = new CheatSource(container.ResolveAll<ICheatProvider>());
        // One cheat is expected although two expeditions are live.
        Assert.Single(source.Providers.Single().Cheats);

        source.Dispose();

        Assert.Equal([1, 1], new[] { reef.Destroyed, regatta.Destroyed });
    }

    private sealed class Expedition(string id) : ILoadableExpeditionCheats
    {
        public int Destroyed { get; private set; }

        public string ID => id;

        public CheatList Cheats => new("LoadableExpedition", []);

        public void DestroyCheats() => Destroyed++;
    }

    private sealed class Campaigns(params object[] models) : ILCManager
    {
        /// <summary>
        /// Gives the first match in constructor order, or null when there is none.
        /// </summary>
        public T? GetModel<T>(Func<T, bool>? predicate = null)
            where T : class => GetModels(predicate).FirstOrDefault();

        /// <summary>
        /// Selects by runtime type first and then by the predicate; without one, every model of the
        /// type is returned.
        /// </summary>
        public List<T> GetModels<T>(Func<T, bool>? predicate = null)
            where T : class => [.. models.OfType<T>().Where(model => predicate?.Invoke(model) ?? true)];
    }
}
