namespace Tidewick.Game.Qa.Cheats.Arguments;

/// <summary>A source of the arguments with which testers set up a device without the cheat panel.</summary>
public interface IEnvironmentArgsProvider
{
    /// <summary>A fresh map at every call; empty when the source has nothing to say.</summary>
    Dictionary<string, string> GetArgs();
}
