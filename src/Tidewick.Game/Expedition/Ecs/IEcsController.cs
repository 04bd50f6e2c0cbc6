using System.Diagnostics.CodeAnalysis;
using Tidewick.Game.Expedition.Entities;

namespace Tidewick.Game.Expedition.Ecs;

/// <summary>How other services reach a location's rules: its entities, its filters and switching rules off.</summary>
public interface IEcsController
{
    /// <exception cref="KeyNotFoundException">No entity has the id.</exception>
    Entity GetEntity(int id);

    /// <summary>Gives a map entity its twin, carrying its blueprint's components.</summary>
    Entity AddEntity(IEntity mapEntity);

    bool TryGetEntity(int id, [MaybeNullWhen(false)] out Entity entity);

    void EnableSystem<T>() where T : ISystem;

    void DisableSystem<T>() where T : ISystem;

    Filter CreateFilter<T>() where T : IComponent;
}
