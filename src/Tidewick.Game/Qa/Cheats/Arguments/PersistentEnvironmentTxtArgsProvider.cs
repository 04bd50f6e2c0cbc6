using Tidewick.Game.Core.Files;

namespace Tidewick.Game.Qa.Cheats.Arguments;

/// <summary>Reads "Args.txt" of the persistent folder: a name=value a line, taken as it stands.</summary>
public sealed class PersistentEnvironmentTxtArgsProvider : IEnvironmentArgsProvider
{
    public const string FILE_NAME = "Args.txt";

    public Dictionary<string, string> GetArgs()
    {
        var args = new Dictionary<string, string>();
        if (!Persistent.Exists(FILE_NAME) || Persistent.Load(FILE_NAME) is not { } text)
        {
            return args;
        }

        foreach (var line in text.Split(["\r\n", "\n"], StringSplitOptions.None))
        {
            // A line with no "=" or with two is no argument. A name given again overrides what came before.
            if (line.Split('=') is [var name, var value])
            {
                args[name] = value;
            }
        }

        return args;
    }
}
