using System.CommandLine;
using Tidewick.Tools.Monkey;

namespace Tidewick.Tests.Tools;

/// <summary>The random player: a short run on a fixed seed passes, and a broken game fails it with the seed and the last inputs.</summary>
public sealed class MonkeyTests
{
    [Fact]
    public void ThreeHundredRandomInputsOnSeedSevenFindTheGameWhole()
    {
        var console = new StringWriter();

        var exit = new MonkeyCommand().Parse("--seed 7 --inputs 300").Invoke(new InvocationConfiguration { Output = console, Error = console });

        Assert.True(exit == 0, console.ToString());
        Assert.Contains("Monkey: seed 7, 300 inputs passed.", console.ToString());
    }

    [Fact]
    public void AnErrorLoggedWhileThePlayStartsFailsTheRunWithItsSeedAndTheInputsBeforeIt()
    {
        var console = new StringWriter();
        var planted = false;
        Log.Written += Plant;
        try
        {
            Assert.False(new MonkeyRun(3, 50, console).Play());
        }
        finally
        {
            Log.Written -= Plant;
        }

        Assert.Contains("Monkey: seed 3 failed at input 1 of 50: an error was logged: Error: planted", console.ToString());
        Assert.Contains("\n  start from ", console.ToString());

        void Plant(LogEntry entry)
        {
            if (!planted && entry.Message.StartsWith("[Loading]", StringComparison.Ordinal))
            {
                planted = true;
                Log.Error("planted");
            }
        }
    }
}
