namespace Tidewick.Game.Services.Sync;

/// <summary>Marks a class that asks for a sync on its own occasions. Each exists from start-up on.</summary>
public interface IOstrelLauncher
{
}
