using Tidewick.Engine.Input;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Windows;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.UI;

/// <summary>
/// Looks at the screen as it stands at 4:3 (1024 by 768), 16:9 and 7:3 (1080 pixels high), and goes back to 16:9; in a
/// language other than English, whose texts run longer, only at 4:3. The pictures land in the folder that
/// "TIDEWICK_SHOTS" names, else in "screen-shapes" under the temporary folder, named after what they show, the language
/// and the width. Each picture is also a look at its texts and frames; what does not fit, and a bubble that leaves the window it points into, is gathered, written to
/// "faults.txt" beside the pictures, and fails <see cref="AssertFits"/>.
/// </summary>
public sealed class ScreenShapes
{
    public static readonly Vector2Int[] Sizes = [new(1024, 768), new(1920, 1080), new(2520, 1080)];

    private readonly GameDriver _game;
    private readonly string _tag;
    private readonly Vector2Int[] _sizes;
    private readonly List<string> _faults = [];

    /// <summary>Switches the running game to the language, once its texts are loaded.</summary>
    public ScreenShapes(GameDriver game, string language)
    {
        _game = game;
        (_tag, _sizes) = language == "EN" ? ("", Sizes) : ("-" + language.ToLowerInvariant(), [Sizes[0]]);
        if (language != "EN")
        {
            var locale = Enum.Parse<Locale>(language);
            game.WaitForSetup(SetupID.Localization);
            game.Resolve<LocalizationManager>().ReloadLocales(locale).Forget();
            game.WaitUntil(() => game.Resolve<ILocalizationManager>().Locale == locale);
        }
    }

    public static string Folder => Environment.GetEnvironmentVariable("TIDEWICK_SHOTS") is { Length: > 0 } folder
        ? folder
        : Path.Combine(Path.GetTempPath(), "screen-shapes");

    private WindowManager Windows => _game.Resolve<WindowManager>();

    public void Look(string name)
    {
        Directory.CreateDirectory(Folder);
        foreach (var size in _sizes)
        {
            _game.Resize(size.X, size.Y);
            _game.Wait(0.1f);
            var picture = $"{name}{_tag}-{size.X}";
            _game.Engine.Rendering.Capture().Save(Path.Combine(Folder, picture + ".png"));
            var faults = RawText.Find(_game.Engine).Concat(SpilledText.Find(_game.Engine)).Concat(OffScreenWindow.Find(_game.Engine)).Concat(StrayTooltip.Find(_game.Engine));
            _faults.AddRange(faults.Select(fault => $"{picture}: {fault}"));
        }

        _game.Resize(Sizes[1].X, Sizes[1].Y);
        _game.Step(2);
    }

    /// <summary>Fails with every text that did not fit and every frame that left the screen in the pictures taken.</summary>
    public void AssertFits()
    {
        File.AppendAllLines(Path.Combine(Folder, "faults.txt"), _faults);
        Assert.True(_faults.Count == 0, $"What does not fit the screen:\n{string.Join('\n', _faults)}");
    }

    /// <summary>Waits until a window or tooltip of the kind has shown, then looks.</summary>
    public void Look<T>(string name)
        where T : UIComponent
    {
        _game.WaitUntil(() => Shown<T>() is { Lifecycle.ShowCompletion.IsCompleted: true } && !EventSystemContainer.IsBlocked, frames: 300);
        _game.Wait(0.3f);
        Look(name);
    }

    /// <summary>Opens the window, looks at it once it has shown and settled, and closes it.</summary>
    public void Show<T>(T model, string name, float settle = 0.3f)
        where T : WindowModel
    {
        Windows.Show(model);
        _game.WaitUntil(() => model.ShowCompletion.IsCompleted && !EventSystemContainer.IsBlocked, frames: 300);
        _game.Wait(settle);
        Look(name);
        CloseAll();
    }

    /// <summary>Leaves the windows as a player does, by Escape one at a time; what Escape leaves open is cleared away.</summary>
    public void CloseAll()
    {
        for (var window = 0; window < 3 && Windows.Any(); window++)
        {
            _game.Press(Key.Escape);
            _game.TryWaitUntil(() => !Windows.Any(), frames: 60);
        }

        Windows.Clear();
        _game.WaitUntil(() => !Windows.Any(), frames: 300);
    }

    public T? Shown<T>()
        where T : UIComponent => _game.Engine.Stage.FindAll<T>().FirstOrDefault(static view => view.SceneObject.ActiveInHierarchy);
}
