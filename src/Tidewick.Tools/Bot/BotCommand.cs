/*
 * Maps the command line onto one BotRun: the constructor declares the options, and the action,
 * which runs only on invocation, reads their parsed values and plays. The exit code is 0 when Play
 * returns true and 1 otherwise.
 */
using System.CommandLine;

namespace Tidewick.Tools.Bot;

/// <summary>Lets the bot play a location headless and prints what the run cost and earned.</summary>
internal sealed class BotCommand : Command
{
    /// <summary>
    /// Relative, so it lands below the current directory once Path.GetFullPath resolves it.
    /// </summary>
    public const string DefaultData = "artifacts/bot";

    public BotCommand()
        : base("bot", "Lets the bot play a location headless, from a new profile or a snapshot, and prints its statistics.")
    {
        var location = new Option<string>("--location") { Description = "The expedition to play, by id.", DefaultValueFactory = _ => "P_001FS" };
        var speed = new Option<float>("--speed") { Description = "The game's time scale, from 0.5 to 5.", DefaultValueFactory = _ => 5 };
        // BotRun counts this in frames, 60 to the second, not by the clock: 1800 allows 108000
        // steps, and zero or less allows none.
        var seconds = new Option<float>("--seconds") { Description = "The longest run, in seconds of real play.", DefaultValueFactory = _ => 1800 };
        var snapshot = new Option<string?>("--snapshot") { Description = "Plays on from the snapshot of the snapshot server with this id." };
        var data = new Option<string>("--data")
        {
            Description = "The run's data folder, made anew; the statistics are written below it.",
            DefaultValueFactory = _ => DefaultData,
        };
        var ci = new Option<bool>("--ci") { Description = "Writes the statistics to the build's folder beside the data." };
        Add(location);
        Add(speed);
        Add(seconds);
        Add(snapshot);
        Add(data);
        var trace = new Option<bool>("--trace") { Description = "Prints the bot's moves as it makes them." };
        Add(ci);
        Add(trace);
        // A speed out of range is pulled to the nearer bound without an error: 10 plays at 5, and
        // 0.1 at 0.5.
        SetAction(parsed => new BotRun(
            parsed.GetValue(location)!,
            Math.Clamp(parsed.GetValue(speed), 0.5f, 5),
            parsed.GetValue(seconds),
            parsed.InvocationConfiguration.Output)
        {
            // Null when the option is absent, and BotRun then stays with the new profile.
            Snapshot = parsed.GetValue(snapshot),
            Data = Path.GetFullPath(parsed.GetValue(data)!),
            CI = parsed.GetValue(ci),
            Trace = parsed.GetValue(trace),
        }.Play() ? 0 : 1);
    }
}
