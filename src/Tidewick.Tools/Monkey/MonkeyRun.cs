using Tidewick.Engine;
using Tidewick.Engine.Platform;
using Tidewick.Game;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Localization;
using Tidewick.Tools.Driving;
using Tidewick.Tools.Packing;

namespace Tidewick.Tools.Monkey;

/// <summary>
/// Plays random inputs into the real game, headless, in stretches that each begin on a new profile or a save along the story,
/// and stops at the first sign of a broken game. The seed alone decides the inputs, so a failure plays again the same way.
/// </summary>
internal sealed class MonkeyRun(int seed, int inputs, TextWriter output)
{
    /// <summary>How many of the last inputs a failure prints.</summary>
    public const int Remembered = 25;

    private readonly Random _random = new(seed);
    private readonly Queue<string> _recent = new();
    private readonly Dictionary<string, int> _modes = [];
    private readonly Dictionary<string, int> _languages = [];
    private readonly Dictionary<string, int> _starts = [];
    private readonly Dictionary<string, int> _shop = [];
    private int _boardsCompared;
    private int _inventoriesRead;
    private int _played;
    private int _paid;

    /// <summary>The shortest and longest stretch of inputs from one starting point.</summary>
    public (int Shortest, int Longest) Stretch { get; init; } = (300, 1500);

    /// <summary>Prints every input as it is played, not only the last ones of a failure.</summary>
    public bool Trace { get; init; }

    /// <summary>Also starts from the saves that play with the live events running.</summary>
    public bool LiveEvents { get; init; } = true;

    /// <summary>Plays them all; false, with the failure printed, when the game broke.</summary>
    public bool Play()
    {
        output.WriteLine($"Monkey: seed {seed}, {inputs} inputs.");
        var starts = LiveEvents ? StartingPoint.Played() : StartingPoint.All();
        if (starts.Any(static start => start.LiveEvents))
        {
            PackCampaigns();
        }

        using var log = new LogListener();
        try
        {
            while (_played < inputs)
            {
                var start = starts[_random.Next(starts.Count)];
                PlayStretch(start, Math.Min(inputs - _played, _random.Next(Stretch.Shortest, Stretch.Longest + 1)), log);
            }
        }
        catch (Exception failure) when (failure is MonkeyFailure or DriverException)
        {
            Report(failure.Message);
            return false;
        }

        PrintWarnings(log);
        output.WriteLine($"Monkey: stretches from {string.Join(", ", _starts.Select(static start => $"{start.Key} {start.Value}"))}.");
        output.WriteLine($"Monkey: the board was compared with the save and the inventory after {_boardsCompared} inputs.");
        output.WriteLine($"Monkey: {_paid} purchases were paid; the inventory file was read at rest after {_inventoriesRead} inputs.");
        output.WriteLine($"Monkey: taps on what sells: {string.Join(", ", _shop.OrderByDescending(static tap => tap.Value).Select(static tap => $"{tap.Key} {tap.Value}"))}.");
        output.WriteLine($"Monkey: inputs by mode: {string.Join(", ", _modes.OrderByDescending(static mode => mode.Value).Select(static mode => $"{mode.Key} {mode.Value}"))}.");
        output.WriteLine($"Monkey: inputs by language: {string.Join(", ", _languages.OrderByDescending(static language => language.Value).Select(static language => $"{language.Key} {language.Value}"))}.");
        output.WriteLine($"Monkey: seed {seed}, {_played} inputs passed.");
        return true;
    }

    private void PlayStretch(StartingPoint start, int length, LogListener log)
    {
        using var game = new GameDriver();
        try
        {
            PlayStretch(game, start, length, log);
        }
        catch (MonkeyFailure) when (TakePicture(game))
        {
            throw;
        }
    }

    private void PlayStretch(GameDriver game, StartingPoint start, int length, LogListener log)
    {
        start.PlaceInto(game);
        Remember($"start from {start}");
        _starts[start.Name] = _starts.GetValueOrDefault(start.Name) + 1;
        game.Start();
        var inspection = new Inspection(game, log);
        WaitForPlay(game);
        inspection.Restarted();
        var hands = new Hands(game, _random, _shop);
        for (var input = 0; input < length; input++)
        {
            _played++;
            var frame = Clock.Frame;
            Remember($"{_played}: {hands.Play()}");
            if (game.Engine.LifeCycle.IsQuitRequested)
            {
                Remember("the game quits; start again");
                game.Restart();
            }

            if (Clock.Frame < frame)
            {
                WaitForPlay(game);
                inspection.Restarted();
            }

            inspection.Look();
            CountMode(game);
        }

        _boardsCompared += inspection.BoardsCompared;
        _inventoriesRead += inspection.InventoriesRead;
        _paid += game.Sandbox.Store.Completed.Count;
        game.Quit();
        if (log.TakeError() is { } error)
        {
            throw new MonkeyFailure($"an error was logged on quitting: {error}");
        }
    }

    // The back end serves the packed campaigns, which the authored ones may have left behind.
    internal static void PackCampaigns()
    {
        using var data = new ScratchData();
        var options = GameEntry.CreateOptions(data.Folder);
        using var engine = new GameEngine(new HeadlessHost(), options);
        foreach (var folder in CampaignFolders.AuthoredEach(options.ContentPath))
        {
            CampaignPacker.Pack(CampaignSource.Read(folder, engine.Assets.Catalogs), CampaignFolders.Packed(options.ContentPath));
        }
    }

    // The splash and the first loading take no input, so the stretch begins once a mode is entered.
    private static void WaitForPlay(GameDriver game) => game.WaitUntil(
        () => game.Container.TryResolve<GameStateHolder>(out var holder) && holder.CurrState != null
            && game.Container.TryResolve<IGameStateManager>(out var states) && !states.IsChanging,
        frames: 3600);

    // The screen at the failure, beside the seed's report; false, so that the failure goes on.
    private bool TakePicture(GameDriver game)
    {
        if (GameEngine.IsRunning)
        {
            var path = Path.Combine(Path.GetTempPath(), $"monkey-{seed}.png");
            Log.Guard(() => game.Engine.Rendering.Capture().Save(path));
            output.WriteLine($"Monkey: the screen at the failure is {path}");
        }

        return false;
    }

    // Where the inputs went, so that a run that never left the splash or the first island shows as such, and in which
    // languages, as the settings change them.
    private void CountMode(GameDriver game)
    {
        var mode = game.Container.TryResolve<GameStateHolder>(out var holder) ? holder.CurrState?.Name ?? "none" : "none";
        _modes[mode] = _modes.GetValueOrDefault(mode) + 1;
        var language = game.Container.TryResolve<LocalizationManager>(out var texts) ? texts.Locale.ToString() : "none";
        _languages[language] = _languages.GetValueOrDefault(language) + 1;
    }

    private void Remember(string input)
    {
        if (Trace)
        {
            output.WriteLine(input);
        }

        _recent.Enqueue(input);
        if (_recent.Count > Remembered)
        {
            _recent.Dequeue();
        }
    }

    private void Report(string failure)
    {
        output.WriteLine($"Monkey: seed {seed} failed at input {_played} of {inputs}: {failure}");
        output.WriteLine("The last inputs:");
        foreach (var input in _recent)
        {
            output.WriteLine("  " + input);
        }
    }

    private void PrintWarnings(LogListener log)
    {
        foreach (var (warning, times) in log.Warnings())
        {
            output.WriteLine($"  warned {times} times: {warning}");
        }

        foreach (var (failure, times) in log.StoreFailuresHeard())
        {
            output.WriteLine($"  the store failed {times} times: {failure}");
        }
    }
}
