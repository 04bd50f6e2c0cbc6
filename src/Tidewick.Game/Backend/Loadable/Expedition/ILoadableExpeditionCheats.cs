using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>A temporary expedition as the admin panel sees it: its id and its own cheats.</summary>
public interface ILoadableExpeditionCheats
{
    string ID { get; }

    CheatList Cheats { get; }

    /// <summary>Forgets the controls that <see cref="Cheats"/> keeps from one opening of the panel to the next.</summary>
    void DestroyCheats();
}
