namespace Tidewick.Game.Events.Tournaments.Activities;

/// <summary>A way of earning tournament points, and how the windows present it.</summary>
public interface ITournamentActivity : IDisposable
{
    event Action<ActivityProduceData>? OnFired;

    void Initialize();

    /// <summary>The activity's view in the tournament windows.</summary>
    AssetReference<Prefab>? Prefab { get; }

    /// <summary>The title's text key.</summary>
    string Title { get; }

    /// <summary>The description's text key.</summary>
    string Description { get; }
}
