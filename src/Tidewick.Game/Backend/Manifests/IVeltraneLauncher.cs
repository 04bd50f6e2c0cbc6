namespace Tidewick.Game.Backend.Manifests;

/// <summary>Marks a class that asks the back end for news on its own occasions. Each exists from start-up on.</summary>
public interface IVeltraneLauncher
{
}
