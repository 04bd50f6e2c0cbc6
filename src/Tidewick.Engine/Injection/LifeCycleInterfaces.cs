namespace Tidewick.Engine.Injection;

// A service takes part by being bound under these interfaces, or under IDisposable; implementing them is not enough.
// Calls go by BindingBuilder.WithOrder and then by binding order; disposal goes backwards. One that throws is logged.

/// <summary>Called once, when all services that start with the container exist.</summary>
public interface IInitializable
{
    void Initialize();
}

/// <summary>Called each frame after the components' updates.</summary>
public interface ITickable
{
    void Tick();
}

/// <summary>Called each frame after the components' late updates.</summary>
public interface ILateTickable
{
    void LateTick();
}

/// <summary>Called when the container ends, after all its disposables.</summary>
public interface ILateDisposable
{
    void LateDispose();
}
