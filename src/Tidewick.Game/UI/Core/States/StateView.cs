namespace Tidewick.Game.UI.Core.States;

/// <summary>Changes one thing of a template by the state of its <see cref="StateViewContainer"/>.</summary>
public abstract class StateView : Component
{
    /// <summary>Receives the state names of the container.</summary>
    public abstract void Initialize(List<string> values);

    /// <summary>Applies the value for the state, or the default one.</summary>
    public abstract void Invalidate(string state);
}
