namespace Tidewick.Game.UI.Components.Lists;

/// <summary>What a <see cref="ListView"/> needs of an element: to be bound to a model.</summary>
public interface IListViewComponent
{
    GameTask Initialize(object? model, CancellationToken cancellationToken);
}
