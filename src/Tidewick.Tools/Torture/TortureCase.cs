using Tidewick.Engine.Platform;
using Tidewick.Game.Core.Devices;
using Tidewick.Tools.Driving;
using Tidewick.Tools.Monkey;

namespace Tidewick.Tools.Torture;

/// <summary>
/// Starts the real game, headless and on a stepped clock, on one damaged save, and judges the start. It fails on a start that
/// hangs, crashes, loses progress without keeping the save as it was found, or builds a class from outside the game. A start
/// passes that reaches play, or that stops with a message and leaves the save untouched; one that reaches play is followed
/// by a start on the save that its quit wrote, which must reach play as far.
/// </summary>
internal sealed class TortureCase(OriginalSave save, Damage damage)
{
    /// <summary>How long play must last without a break for the start to count as reached.</summary>
    public const int SteadyFrames = 60;

    public OriginalSave Save => save;

    public Damage Damage => damage;

    /// <summary>The save's name and the damage's, as the report gives them.</summary>
    public string Name => $"{save.Name} {damage.Name}";

    /// <summary>The progress of the game that was reached, if play was.</summary>
    public Progress? Reached { get; private set; }

    /// <param name="undamaged">The progress that the undamaged save reaches; none to measure only.</param>
    /// <param name="frames">The frames in which the game must reach play or stop.</param>
    public Verdict Run(Progress? undamaged, int frames)
    {
        byte[] damaged;
        try
        {
            damaged = damage.Apply(save);
        }
        catch (NotApplicable lack)
        {
            return Verdict.Skip(lack.Message);
        }

        Intruders.Forget();
        using var names = new ForeignNames();
        using var log = new LogListener();
        Verdict verdict;
        using (var game = new GameDriver())
        {
            save.Start.PlaceInto(game);
            var target = Path.Combine(game.Options.Data.Persistent, damage.Target);
            File.Delete(target);
            try
            {
                damage.Place(target, damaged);
            }
            catch (NotApplicable lack)
            {
                return Verdict.Skip(lack.Message);
            }

            verdict = Judge(game, damaged, undamaged, frames, log);
        }

        return Foreign(names) is { } foreign ? Verdict.Fail(foreign) : verdict;
    }

    /// <summary>The first start, judged; then, once it has passed in play, the start on the save that its quit wrote.</summary>
    private Verdict Judge(GameDriver game, byte[] damaged, Progress? undamaged, int frames, LogListener log)
    {
        var first = JudgeFirst(game, damaged, undamaged, frames, log);
        return first.Outcome == Outcome.Passed && Reached is { } reached ? JudgeNext(game, reached, first, frames, log) : first;
    }

    // What the quit wrote must not need its own mending: a record that the first start left out or a view that it set right
    // stays so, and nothing more is lost.
    private static Verdict JudgeNext(GameDriver game, Progress reached, Verdict first, int frames, LogListener log)
    {
        Start next;
        Progress? again = null;
        try
        {
            next = Play(game, frames);
            if (next.Reached)
            {
                again = Progress.Of(game);
            }

            game.Quit();
        }
        catch (Exception crash) when (crash is not DriverException)
        {
            return Verdict.Fail($"{first.Why}; but the next start crashes: {crash.GetType().Name}: {crash.Message}{FirstError(log)}");
        }
        catch (DriverException hang)
        {
            return Verdict.Fail($"{first.Why}; but the next start hangs: {hang.Message}{FirstError(log)}");
        }

        var losses = again?.Losses(reached) ?? [];
        return (next.Obstacle, next.Message, losses) switch
        {
            ({ } obstacle, _, _) => Verdict.Fail($"{first.Why}; but the next start hangs: after {frames} frames {obstacle}{FirstError(log)}"),
            (_, { } message, _) when again == null => Verdict.Fail($"{first.Why}; but the next start stops with \"{message.Message}\""),
            (_, _, [_, ..]) => Verdict.Fail($"{first.Why}; but the next start loses {string.Join(", ", losses)}{FirstError(log)}"),
            _ when again == null => Verdict.Fail($"{first.Why}; but the next start quits without a message"),
            _ => first with { Why = $"{first.Why}; the save that its quit wrote starts as far" },
        };
    }

    private Verdict JudgeFirst(GameDriver game, byte[] damaged, Progress? undamaged, int frames, LogListener log)
    {
        Start start;
        try
        {
            start = Play(game, frames);
            if (start.Reached)
            {
                Reached = Progress.Of(game);
            }

            game.Quit();
        }
        catch (DriverException hang)
        {
            return Verdict.Fail($"hangs: {hang.Message}{FirstError(log)}");
        }
        catch (Exception crash)
        {
            return Verdict.Fail($"crashes: {crash.GetType().Name}: {crash.Message}{FirstError(log)}");
        }

        if (start.Obstacle is { } obstacle)
        {
            return Verdict.Fail($"hangs: after {frames} frames {obstacle}{FirstError(log)}");
        }

        if (!start.Reached)
        {
            return Stopped(Path.Combine(game.Options.Data.Persistent, damage.Target), damaged, start.Message);
        }

        var plays = $"plays {start.Place} in {start.Frames} frames";
        if (!damage.StrikesTheProfile)
        {
            if (KeptCopy(game, damage.Target, damaged) is not { } kept)
            {
                return Verdict.Fail($"{plays}, but replaces {damage.Target} without keeping it as it was found{FirstError(log)}");
            }

            plays += $", {damage.Target} kept as {kept}";
        }

        var losses = undamaged == null ? [] : Reached!.Losses(undamaged);
        if (losses.Count == 0)
        {
            return Verdict.Pass($"{plays}, nothing lost");
        }

        var lost = string.Join(", ", losses);
        var profile = damage.StrikesTheProfile ? damaged : save.Bytes;
        return KeptCopy(game, Constants.PROFILE_FILE_NAME, profile) is { } copy
            ? Verdict.Pass($"{plays} with {lost}, the save kept as {copy}")
            : Verdict.Fail($"loses progress ({lost}) without keeping the save as it was found{FirstError(log)}");
    }

    // Every message is answered as a player would, with its last button; one that the game quits on ends the start. Play
    // must last a moment, since what a location does in its first frames can still spoil it.
    private static Start Play(GameDriver game, int frames)
    {
        game.Start();
        MessageBox? message = null;
        var playing = 0;
        for (var frame = 0; ; frame++)
        {
            if (game.Host.OpenMessageBox is { } box)
            {
                message = box;
                game.Host.AnswerMessageBox(box.Buttons.Count > 0 ? box.Buttons.Count - 1 : null);
            }

            if (game.Engine.LifeCycle.IsQuitRequested)
            {
                return new Start(frame, Message: message);
            }

            var obstacle = Playable.Obstacle(game);
            playing = obstacle == null ? playing + 1 : 0;
            if (playing > SteadyFrames)
            {
                return new Start(frame - SteadyFrames, Place: Playable.Place(game));
            }

            if (frame >= frames && obstacle != null)
            {
                return new Start(frame, Obstacle: obstacle);
            }

            game.Step();
        }
    }

    private static Verdict Stopped(string target, byte[] damaged, MessageBox? message)
    {
        if (message == null)
        {
            return Verdict.Fail("quits while starting, without a message");
        }

        var said = $"stops with the message \"{message.Title}: {message.Message}\"";
        return Contents.Hold(target, damaged)
            ? Verdict.Pass($"{said}, the save untouched")
            : Verdict.Fail($"{said}, but {Path.GetFileName(target)} is not as it was found");
    }

    /// <summary>
    /// An entry of the data folder that holds the file as it was found, the file itself or one named as a copy of it, by its
    /// path in the folder.
    /// </summary>
    private static string? KeptCopy(GameDriver game, string file, byte[] damaged) => Directory
        .EnumerateFileSystemEntries(game.Options.Data.Root, Path.GetFileNameWithoutExtension(file) + "*", SearchOption.AllDirectories)
        .Where(entry => Contents.Hold(entry, damaged))
        .Select(file => Path.GetRelativePath(game.Options.Data.Root, file))
        .Order(StringComparer.Ordinal)
        .FirstOrDefault();

    private static string? Foreign(ForeignNames names) => (Intruders.Built(), names.Loaded()) switch
    {
        ([_, ..] built, _) => $"builds {string.Join(", ", built.Distinct())}, a class that the save names from outside the game",
        (_, [_, ..] loaded) => $"loads the assembly {string.Join(", ", loaded)}, which only a tag of the save names",
        _ => null,
    };

    // The first line is enough to find the cause, an exception's stack following it; the noise of a damaged file is left out.
    private static string FirstError(LogListener log) => log.TakeError() is { } error
        ? $" (the first error logged: {new string([.. error.Message.Split('\n')[0].Trim().Where(static letter => !char.IsControl(letter))])})"
        : "";

    /// <summary>How a start ended: in play at a place, on a message, or before either within the frames.</summary>
    private sealed record Start(int Frames, string? Place = null, MessageBox? Message = null, string? Obstacle = null)
    {
        public bool Reached => Place != null;
    }
}
