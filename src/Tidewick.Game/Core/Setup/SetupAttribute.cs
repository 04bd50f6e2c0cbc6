namespace Tidewick.Game.Core.Setup;

/// <summary>Places an <see cref="ISetupable"/> in the order of start-up.</summary>
/// <example><c>[Setup(Grant = [SetupID.Audio], Dependency = [SetupID.Profile])]</c></example>
[AttributeUsage(AttributeTargets.Class)]
public sealed class SetupAttribute : Attribute
{
    /// <summary>What its success grants.</summary>
    public SetupID[] Grant { get; init; } = [];

    /// <summary>What must be granted before it starts.</summary>
    public SetupID[] Dependency { get; init; } = [];
}
