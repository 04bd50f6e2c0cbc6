namespace Tidewick.Game.Player.Profiles;

/// <summary>A record that helps to describe the player to the back end.</summary>
public interface IProfileParameterProvider
{
    IEnumerable<KeyValuePair<string, object?>> Parameters { get; }
}
