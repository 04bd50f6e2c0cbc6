using Tidewick.Engine.Input;
using Tidewick.Engine.Platform;
using Tidewick.Game.Store.Purchases;
using Tidewick.Game.Store.Purchases.Verification;
using Tidewick.Sandbox.Store;
using Tidewick.Tools.Driving;

namespace Tidewick.Tools.Monkey;

/// <summary>
/// The monkey's inputs: taps, drags, keys, typing, the wheel, resizes, clock jumps, waits, minimising and restarts, each
/// drawn from the seeded source. Taps and drags lean towards what takes them, and follow a pointing hand now and then, as a
/// curious player would; a share of them still lands anywhere. Taps lean towards what sells as well, and the store's payment
/// sheet is answered at random, or left open while other inputs arrive, restarts among them. Taps lean towards what offers a
/// video too, and the house advertisement is closed at random, early or once it has run. The HUD's gear and what the settings
/// open draw taps of their own, so that languages and switches change along the way.
/// </summary>
/// <param name="shop">Counts the taps on what sells and the sheet's answers, by what was tapped.</param>
internal sealed class Hands(GameDriver game, Random random, Dictionary<string, int> shop)
{
    private static readonly Vector2Int[] ScreenSizes =
    [
        new(1024, 768), new(1440, 1080), new(1280, 720), new(1920, 1080), new(854, 480), new(1680, 720), new(2520, 1080),
        new(1366, 768), new(1000, 999), new(3000, 1000), new(720, 1280), new(321, 200), new(2048, 1536),
    ];

    private static readonly Key[] Keys =
        [Key.Escape, Key.Escape, Key.Escape, Key.Enter, Key.Space, Key.Backspace, Key.Delete, Key.Left, Key.Right, Key.Tab, Key.A, Key.C, Key.V];

    private static readonly string[] Typed = ["4", "2", " ", "a", "Z", "é", "ب", "_", "9", "🐚", "Anna"];

    private static readonly StoreAnswer[] Answers =
        [StoreAnswer.Approve, StoreAnswer.Approve, StoreAnswer.Approve, StoreAnswer.Cancel, StoreAnswer.Cancel, StoreAnswer.Decline, StoreAnswer.Later];

    private const int SecondFinger = 2;

    private readonly Sights _sights = new(game);

    /// <summary>Plays one input, and says what it was.</summary>
    public string Play()
    {
        if (game.Host.OpenMessageBox is { } box)
        {
            return Answer(box);
        }

        if (game.Sandbox.Store.SheetShown && random.NextDouble() < 0.7 && AnswerSheet() is { } answered)
        {
            return answered;
        }

        // A house advertisement takes every press until it is closed: early, which pays nothing, or once it has run.
        if (random.NextDouble() < 0.25 && _sights.AdClose() is { } close)
        {
            shop[close.Name] = shop.GetValueOrDefault(close.Name) + 1;
            return TapAt(close.Point, close.ToString());
        }

        // A purchase that waits for the store or for its verification is where a restart loses most.
        if (IsBuying() && random.NextDouble() < 0.03)
        {
            return Restart();
        }

        var roll = random.NextDouble() * 100;
        return roll switch
        {
            < 62 => Tap(),
            < 76 => Drag(),
            < 82 => game.Engine.Input.IsEnteringText ? Type() : Press(),
            < 85 => Wheel(),
            < 87 => Resize(),
            < 89 => MoveClock(),
            < 96 => Wait(),
            < 98 => Minimise(),
            _ => Restart(),
        };
    }

    private string Tap()
    {
        if (random.NextDouble() < 0.3 && Pick(_sights.Pointed()) is { } pointed)
        {
            return pointed.To is { } to ? DragBetween(pointed.From.Point, to.Point, $"the hand's drag from {pointed.From} to {to}")
                : TapAt(pointed.From.Point, $"where the hand points, {pointed.From}");
        }

        var roll = random.NextDouble();
        if (roll < 0.15 && Pick(_sights.ShopButtons()) is { } selling)
        {
            shop[selling.Name] = shop.GetValueOrDefault(selling.Name) + 1;
            return TapAt(selling.Point, selling.ToString());
        }

        if (roll < 0.2 && Pick(_sights.AdButtons()) is { } video)
        {
            shop[video.Name] = shop.GetValueOrDefault(video.Name) + 1;
            return TapAt(video.Point, $"the video offer {video}");
        }

        // The settings lead to the languages, whose save changes every text on the screen, and to the nickname; once open,
        // they draw most taps, so that a language is picked and saved now and then.
        var share = _sights.ShowsLanguages() ? 0.85 : 0.5;
        if (share > 0.5 && random.NextDouble() < 0.3 && _sights.LanguagesSave() is { } save)
        {
            return TapAt(save.Point, save.Name);
        }

        if ((roll < 0.25 || random.NextDouble() < share) && Pick(_sights.SettingsButtons(inside: true)) is { } setting)
        {
            return TapAt(setting.Point, $"the setting {setting}");
        }

        if (roll < 0.25 && Pick(_sights.SettingsButtons(inside: false)) is { } gear)
        {
            return TapAt(gear.Point, $"the settings' {gear}");
        }

        var aim = roll switch
        {
            < 0.4 => Pick(_sights.Buttons()),
            < 0.58 => Pick(_sights.Items()),
            < 0.72 => Pick(_sights.Entities()),
            _ => null,
        };
        return aim is { } target ? TapAt(target.Point, target.ToString()) : TapAt(AnyPoint(), "anywhere");
    }

    private string TapAt(Vector2 point, string what)
    {
        game.Host.Click(point);
        if (random.NextDouble() < 0.1)
        {
            var between = random.Next(0, 4);
            game.Step(between);
            game.Host.Click(point);
            what = $"twice, {between} frames apart, {what}";
        }

        var frames = random.Next(2, 40);
        game.Step(frames);
        return $"tap {what} at ({point.X:0}, {point.Y:0}), {frames} frames";
    }

    private string Drag()
    {
        var items = _sights.Items();
        var roll = random.NextDouble();
        if (roll < 0.45 && Pick(items) is { } from)
        {
            var kind = Sights.Board?.GetItem(from.Cell!.Value)?.Config;
            var kin = items.Where(other => other != from && Sights.Board?.GetItem(other.Cell!.Value)?.Config == kind).ToList();
            var to = roll < 0.3 && Pick(kin) is { } same ? same : Pick(_sights.Tiles()) ?? from;
            return DragBetween(from.Point, to.Point, $"{from} onto {to}");
        }

        return DragBetween(AnyPoint(), AnyPoint(), "across the screen");
    }

    private string DragBetween(Vector2 from, Vector2 to, string what)
    {
        var moves = random.Next(1, 30);
        var rest = random.Next(0, 20);
        game.Host.Press(from);
        game.Step();
        for (var frame = 1; frame <= moves; frame++)
        {
            game.Host.Move(Vector2.Lerp(from, to, (float)frame / moves));
            game.Step();
        }

        game.Step(rest);
        var second = random.NextDouble() < 0.05 ? AnyPoint() : (Vector2?)null;
        if (second is { } finger)
        {
            game.Host.Click(finger, SecondFinger);
            game.Step();
            what += $", with a second finger's tap at ({finger.X:0}, {finger.Y:0})";
        }

        game.Host.Release(to);
        var after = random.Next(1, 40);
        game.Step(after);
        return $"drag {what}, ({from.X:0}, {from.Y:0}) to ({to.X:0}, {to.Y:0}) in {moves} frames";
    }

    private string Press()
    {
        var key = Keys[random.Next(Keys.Length)];
        var modifiers = key is Key.A or Key.C or Key.V && random.NextDouble() < 0.7 ? KeyModifiers.Control : KeyModifiers.None;
        game.Host.PressKey(key, modifiers);
        var frames = random.Next(2, 40);
        game.Step(frames);
        return $"key {(modifiers == KeyModifiers.None ? "" : "shortcut+")}{key}, {frames} frames";
    }

    private string Type()
    {
        var text = Typed[random.Next(Typed.Length)];
        foreach (var character in text.EnumerateRunes())
        {
            game.Host.Type(character.ToString());
            game.Step();
        }

        return $"type \"{text}\"";
    }

    private string Wheel()
    {
        var point = AnyPoint();
        var notches = (float)Math.Round((random.NextDouble() * 6) - 3, 1);
        game.Host.Move(point);
        game.Host.TurnWheel(notches);
        game.Step(random.Next(1, 30));
        return $"wheel {notches} at ({point.X:0}, {point.Y:0})";
    }

    private string Resize()
    {
        var size = ScreenSizes[random.Next(ScreenSizes.Length)];
        game.Resize(size.X, size.Y);
        game.Step(random.Next(1, 30));
        return $"resize to {size.X}x{size.Y}";
    }

    private string MoveClock()
    {
        var by = random.Next(3) switch
        {
            0 => TimeSpan.FromMinutes(random.Next(1, 60)),
            1 => TimeSpan.FromHours(random.Next(1, 24)),
            _ => TimeSpan.FromDays(random.Next(1, 8)),
        };
        // Now and then the device's clock is set back, as by a change of time zone or a correction.
        if (random.NextDouble() < 0.1)
        {
            by = -TimeSpan.FromMinutes(random.Next(1, 180));
        }

        game.MoveClock(by);
        game.Step(random.Next(1, 60));
        return $"clock {(by < TimeSpan.Zero ? "-" : "+")}{by.Duration()}";
    }

    private string Wait()
    {
        var seconds = random.Next(1, 60);
        game.Wait(seconds);
        return $"wait {seconds} s";
    }

    private string Minimise()
    {
        var away = TimeSpan.FromMinutes(random.Next(0, 600));
        game.Pause();
        game.Resume(away);
        return $"minimise for {away}";
    }

    private string Restart()
    {
        var away = TimeSpan.FromMinutes(random.Next(0, 3000));
        if (random.NextDouble() < 0.35)
        {
            game.Kill();
            game.Host.Time.Advance(away);
            game.Start();
            return $"kill, and start again after {away}";
        }

        game.Restart(away);
        return $"quit, and start again after {away}";
    }

    private string? AnswerSheet()
    {
        var answer = Answers[random.Next(Answers.Length)];
        if (_sights.SheetButton(answer) is not { } button)
        {
            return null;
        }

        shop[button.Name] = shop.GetValueOrDefault(button.Name) + 1;
        return TapAt(button.Point, button.ToString());
    }

    private bool IsBuying() =>
        game.Sandbox.Store.SheetShown
        || (game.Container.TryResolve<PurchaseManager>(out var purchases) && purchases.InProgress)
        || (game.Container.TryResolve<PurchaseVerifier>(out var verifier) && verifier.InProgress.Count > 0);

    private string Answer(MessageBox box)
    {
        var button = box.Buttons.Count > 0 && random.NextDouble() < 0.8 ? random.Next(box.Buttons.Count) : (int?)null;
        game.Host.AnswerMessageBox(button);
        game.Step();
        return $"answer the message \"{box.Title}\" with {(button is { } index ? box.Buttons[index] : "no button")}";
    }

    private Vector2 AnyPoint() =>
        new((float)(random.NextDouble() * game.Host.ScreenSize.X), (float)(random.NextDouble() * game.Host.ScreenSize.Y));

    private T? Pick<T>(List<T> choices)
        where T : struct => choices.Count == 0 ? null : choices[random.Next(choices.Count)];

    private Gesture? Pick(List<Gesture> choices) => choices.Count == 0 ? null : choices[random.Next(choices.Count)];
}
