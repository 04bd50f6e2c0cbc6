namespace Tidewick.Game.Expedition.Ecs;

/// <summary>A rule of a <see cref="Feature"/>; it plays one or more of the roles below.</summary>
public interface ISystem : IDisposable
{
    void InitializeFilter(World world);
}

/// <summary>Runs once, at the first tick after it joined its feature.</summary>
public interface IInitializeSystem : ISystem
{
    void Initialize(World world);
}

/// <summary>Runs every tick.</summary>
public interface IUpdateSystem : ISystem
{
    void Update(World world);
}

/// <summary>Runs every tick for the entities that changed in its filter.</summary>
public interface IReactiveSystem : ISystem
{
    void Execute(World world);
}

/// <summary>Runs every tick after the others.</summary>
public interface ICleanupSystem : ISystem
{
    void Cleanup(World world);
}
