/*
 * Turns the command-line arguments into a LaunchOptions, passes it to the play callback and
 * returns the process's exit code. The custom parsers check the folder and the size and record bad
 * input as parse errors. Run looks at those errors before it invokes anything, so play is reached
 * only after a clean parse. Failures go to standard error as one line.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Tidewick.Engine.Platform;
using Tidewick.Engine.Sdl.Windowing;

namespace Tidewick.Desktop;

/// <summary>Reads the options, and turns whatever keeps the game from starting into one line and an exit code.</summary>
public static class CommandLine
{
    private const int CannotStart = 1;
    private const int BadOption = 2;

    public static int Run(string[] arguments, Action<LaunchOptions> play)
    {
        var data = new Option<DataFolder>("--data-dir")
        {
            HelpName = "DIR",
            Description = $"Where saves, preferences and logs are kept. By default {DataFolder.Default.Root}",
            CustomParser = ParseFolder,
        };
        var size = new Option<Vector2Int?>("--size")
        {
            HelpName = "WxH",
            Description = $"The window's size. By default {Format(WindowSettings.DefaultSize)}",
            CustomParser = ParseSize,
        };
        var link = new Option<string>("--link") { HelpName = "URL", Description = "A link for the game to open" };
        var opened = new Argument<string?>("link")
        {
            Arity = ArgumentArity.ZeroOrOne,
            Description = "A vrd://in link for the game to open, as the system hands it; one for a game that runs goes to that game",
        };

        // Otherwise an option that the game does not know would be taken for the link.
        opened.Validators.Add(static result =>
        {
            if (result.Tokens is [{ Value: var token }] && token.StartsWith('-'))
            {
                result.AddError($"Unrecognized command or argument '{token}'.");
            }
        });

        var command = new RootCommand("Tidewick, an island merge game.") { data, size, link, opened };
        // Runs only when Invoke selects the root command, so not for --help. A value that was not
        // given comes back null and takes its default; where both links are given, --link wins
        // over the bare argument.
        command.SetAction(given => play(new LaunchOptions(
            given.GetValue(data) ?? DataFolder.Default,
            given.GetValue(size) ?? WindowSettings.DefaultSize,
            given.GetValue(link) ?? given.GetValue(opened))));

        // Without a replacer, an argument that begins with @ stays plain text instead of being
        // read as a file of further arguments.
        var parsed = command.Parse(arguments, new ParserConfiguration { ResponseFileTokenReplacer = null });
        if (parsed.Errors is [var first, ..])
        {
            return Fail($"{first.Message} See --help.", BadOption);
        }

        // With the library's handler off, a StartupException thrown by play reaches the catch
        // below and becomes exit code 1; other exceptions leave Run.
        try
        {
            // The window handles signals itself, so that the game can save first.
            return parsed.Invoke(new() { EnableDefaultExceptionHandler = false, ProcessTerminationTimeout = null });
        }
        catch (StartupException exception)
        {
            return Fail(exception.Message, CannotStart);
        }
    }

    private static int Fail(string reason, int exitCode)
    {
        Console.Error.WriteLine($"Tidewick: {reason}");
        return exitCode;
    }

    private static DataFolder? ParseFolder(ArgumentResult given)
    {
        // With the folder forgotten, the next option would be taken for it.
        if (given.Tokens is [{ Value: var path }] && !string.IsNullOrWhiteSpace(path) && !path.StartsWith('-'))
        {
            // Made absolute here, so a relative folder is resolved once, against the directory the
            // game was started from.
            return new DataFolder(Path.GetFullPath(path));
        }

        given.AddError("--data-dir needs a folder.");
        return null;
    }

    private static Vector2Int? ParseSize(ArgumentResult given)
    {
        var (least, most) = (WindowSettings.MinimumSize, WindowSettings.MaximumSize);
        // "1280x720" splits into two parts, read as width 1280 and height 720; "1280" gives one
        // part and "1280x720x2" three, so both end in the error.
        if (given.Tokens is [var token] && token.Value.Split('x', 'X') is [var first, var second]
            && ParseLength(first, least.X, most.X) is { } width && ParseLength(second, least.Y, most.Y) is { } height)
        {
            return new Vector2Int(width, height);
        }

        given.AddError($"--size needs a width and a height, from {Format(least)} to {Format(most)}.");
        return null;
    }

    /// <summary>
    /// Both bounds are inclusive. Text that is no number, or one too large for an int, gives null
    /// just as a length out of range does.
    /// </summary>
    private static int? ParseLength(string text, int least, int most) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out var length) && length >= least && length <= most ? length : null;

    private static string Format(Vector2Int size) => $"{size.X}x{size.Y}";
}
