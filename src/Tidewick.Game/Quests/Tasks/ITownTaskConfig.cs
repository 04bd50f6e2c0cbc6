namespace Tidewick.Game.Quests.Tasks;

/// <summary>A task kind whose model needs services that only the town binds; in an expedition it cannot be built.</summary>
public interface ITownTaskConfig;
