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

    /// <summary>
    /// Each seed that once found the game broken, played as far as it had to go to find it: a board's view pool disposed
    /// while its views loaded (17796 at input 526, 990709332 at 635; 1455930509 and 839529524 on an earlier game, and no
    /// longer within 10,000), a scroll asked of a camera whose location had gone (341066854 at 3,976), and the contents of
    /// a tooltip arriving between two scenes (685289573 at 16; 1992570186 at 9,324 on an earlier game, played here for the
    /// first 1,000 since 685289573 holds the same fault).
    /// </summary>
    [Theory]
    [InlineData(17796, 526)]
    [InlineData(990709332, 635)]
    [InlineData(1455930509, 1000)]
    [InlineData(839529524, 1000)]
    [InlineData(341066854, 3976)]
    [InlineData(685289573, 16)]
    [InlineData(1992570186, 1000)]
    public void ASeedThatOnceFoundTheGameBrokenFindsItWhole(int seed, int inputs)
    {
        var console = new StringWriter();

        var exit = new MonkeyCommand().Parse($"--seed {seed} --inputs {inputs}").Invoke(new InvocationConfiguration { Output = console, Error = console });

        Assert.True(exit == 0, console.ToString());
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
