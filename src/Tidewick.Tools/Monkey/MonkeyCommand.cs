/*
 * Declares the command's options in the constructor and, once the command is invoked, hands their
 * parsed values to a single MonkeyRun whose result becomes the exit code.
 */
using System.CommandLine;

namespace Tidewick.Tools.Monkey;

/// <summary>Plays random inputs into the game until it breaks or they run out, and always prints the seed.</summary>
internal sealed class MonkeyCommand : Command
{
    public MonkeyCommand()
        : base("monkey", "Plays random taps, drags, keys, resizes, clock jumps and restarts, and fails where the game breaks.")
    {
        // Nullable, so that a missing seed can be told from 0, which is a seed like any other.
        var seed = new Option<int?>("--seed") { Description = "Decides every input; a random one by default." };
        // Counted across all stretches; at 0 nothing is played and the run passes.
        var inputs = new Option<int>("--inputs") { Description = "How many inputs to play.", DefaultValueFactory = _ => 1000 };
        var trace = new Option<bool>("--trace") { Description = "Prints every input as it is played." };
        // Replaying a seed needs the same value here, since it selects the list of starts that the
        // seed draws from.
        var events = new Option<bool>("--live-events")
        {
            Description = "Also starts from saves far enough along for the live events, with the back end listing them; "
                + "--live-events false leaves them out.",
            DefaultValueFactory = _ => true,
        };
        Add(seed);
        Add(inputs);
        Add(trace);
        Add(events);
        SetAction(parsed => new MonkeyRun(
            parsed.GetValue(seed) ?? Random.Shared.Next(),
            parsed.GetValue(inputs),
            parsed.InvocationConfiguration.Output)
        { Trace = parsed.GetValue(trace), LiveEvents = parsed.GetValue(events) }.Play() ? 0 : 1);
    }
}
