namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>Names the kind of temporary expedition that a state class plays, for whoever reads the code.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class LoadableExpeditionAttribute(string type) : Attribute
{
    public string Type { get; } = type;
}
