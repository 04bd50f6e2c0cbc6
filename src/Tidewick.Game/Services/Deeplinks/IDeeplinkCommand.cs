namespace Tidewick.Game.Services.Deeplinks;

/// <summary>What a deep link asks the game to do. Commands travel as polymorphic JSON, tagged with their class's name.</summary>
public interface IDeeplinkCommand
{
    /// <summary>Records the command once carried out, so that its link works once; 0 lets the link work every time.</summary>
    int ID { get; }

    /// <summary>The class of <see cref="IDeeplinkExecutor"/> that carries the command out.</summary>
    Type Executor { get; }
}
