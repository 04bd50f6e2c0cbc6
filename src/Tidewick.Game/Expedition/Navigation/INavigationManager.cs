namespace Tidewick.Game.Expedition.Navigation;

/// <summary>Finds the ways that characters walk over the map.</summary>
public interface INavigationManager
{
    void Initialize();
}
