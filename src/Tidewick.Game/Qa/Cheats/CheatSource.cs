namespace Tidewick.Game.Qa.Cheats;

/// <summary>Where the cheat panel finds providers.</summary>
public interface ICheatSource : IDisposable
{
    IEnumerable<ICheatProvider> Providers { get; }
}

/// <summary>The providers of a game state's container and its parents. It ends with that container.</summary>
public sealed class CheatSource(List<ICheatProvider> providers) : ICheatSource
{
    public IEnumerable<ICheatProvider> Providers => providers;

    public void Dispose() => providers.ForEach(provider => provider.DestroyCheats());
}
