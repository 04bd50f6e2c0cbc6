namespace Tidewick.Game.Services.Deeplinks;

/// <summary>Carries out the commands of one kind of deep link. One instance serves every link of its kind.</summary>
public interface IDeeplinkExecutor
{
    /// <summary>True when the command was carried out.</summary>
    GameTask<bool> Execute(IDeeplinkCommand command);

    /// <summary>A sample link of the command for the admin panel; none for an executor that builds no links.</summary>
    string? Generate();
}
