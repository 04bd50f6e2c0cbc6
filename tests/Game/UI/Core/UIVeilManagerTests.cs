/*
 * Checks how stacked veils share one dimming and when a veil accepts taps. Veil writes a prefab,
 * instantiates it under a new canvas and hands back its component; the tests then call Show and
 * Hide on the manager and read the Image colour after stepping time. Both fades last 0.15 s, so a
 * step of 0.2 s goes past the end of one. The two tap tests leave the manager out, because
 * activating the object is enough to start the delay.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.UI;
using Tidewick.Engine.UI.Controls;
using Tidewick.Game.UI.Core.Veils;

namespace Tidewick.Tests.Game.UI.Core;

public sealed class UIVeilManagerTests : EngineTest
{
    private static readonly Color Clear = new(0, 0, 0, 0);
    private static readonly Color Dusk = Color.Parse("#00008080");
    private static readonly Color Night = Color.Parse("#000033CC");

    private readonly UIVeilManager _veils = new();

    [Fact]
    public void AVeilOverAnotherTakesOverItsDimmingAndHandsItBackWhenItCloses()
    {
        var lower = Veil(Dusk);
        var upper = Veil(Night);
        _veils.Show(lower, instant: true).Forget();

        // The swap happens inside the call: the lower veil turns clear and the upper starts from
        // the lower one's Dusk, then fades to its own Night. Two visible veils would darken the
        // screen twice.
        var opening = _veils.Show(upper, instant: false);
        Assert.Equal(Clear, ColorOf(lower));
        Assert.Equal(Dusk, ColorOf(upper));
        StepSeconds(0.2f);
        Assert.True(opening.IsCompleted);
        Assert.Equal(Night, ColorOf(upper));

        // The lower veil has its Dusk back before the closing task ends; the task still takes the
        // hide duration.
        var closing = _veils.Hide(upper, instant: false);
        Assert.Equal(Clear, ColorOf(upper));
        Assert.Equal(Dusk, ColorOf(lower));
        Assert.False(closing.IsCompleted);
        StepSeconds(0.2f);
        Assert.True(closing.IsCompleted);
    }

    [Fact]
    public void TheLastVeilFadesOutOverItsHideDuration()
    {
        var veil = Veil(Dusk);
        _veils.Show(veil, instant: true).Forget();

        var closing = _veils.Hide(veil, instant: false);
        Step(4);
        // Dusk's alpha is 128 / 255, about 0.502, so a value up to 0.49 shows that the fade has
        // begun and one from 0.01 that it has not ended.
        Assert.InRange(ColorOf(veil).A, 0.01f, 0.49f);
        StepSeconds(0.15f);

        Assert.True(closing.IsCompleted);
        Assert.Equal(Clear, ColorOf(veil));
        Assert.Empty(_veils.Veils);
    }

    [Fact]
    public void VeilsThatAreShownTwiceOrHiddenUnshownAreIgnored()
    {
        var veil = Veil(Dusk);
        var stranger = Veil(Night);
        _veils.Show(veil, instant: true).Forget();

        _veils.Show(veil, instant: true).Forget();
        _veils.Hide(stranger, instant: true).Forget();

        Assert.Equal([veil], _veils.Veils);
        Assert.Equal(Night, ColorOf(stranger));
    }

    /// <summary>
    /// With a delay of 2 the button still works after 0.45 s, so the wait does not last as long as
    /// the prefab asks.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void AVeilIgnoresTapsForAMomentAfterItAppearsWhenAskedTo(float delay, bool tappableAtOnce)
    {
        var veil = Veil(Dusk, delay);
        var button = veil.GetComponent<Button>()!;

        Assert.Equal(tappableAtOnce, button.Interactable);
        StepSeconds(0.45f);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void AVeilShownAgainAtOnceKeepsIgnoringTapsForItsWholeMoment()
    {
        var veil = Veil(Dusk);
        var button = veil.GetComponent<Button>()!;
        // Switching off and on without a frame between starts the 0.4 s again; a wait left over
        // from the first activation must not cut it short.
        veil.SceneObject.SetActive(false);
        veil.SceneObject.SetActive(true);

        StepSeconds(0.2f);
        Assert.False(button.Interactable);
        StepSeconds(0.25f);
        Assert.True(button.Interactable);
    }

    private static Color ColorOf(UIVeil veil) => veil.GetComponent<Image>()!.Color;

    private UIVeil Veil(Color color, float delay = 0.4f)
    {
        // A fresh name keeps two veils of one test from sharing a prefab file.
        var name = $"Veil{Guid.NewGuid():N}";
        WriteContent($"{name}.prefab.json", $$"""
            {
              "Image": { "color": "{{Hex(color)}}" }, "Button": { "clicked": "OnClickHandler" },
              "UIVeil": { "delayInteractable": {{delay}}, "showDuration": 0.15, "hideDuration": 0.15 }
            }
            """);
        var canvas = SceneObject.CreateRect("Canvas").AddComponent<Canvas>();
        return Engine.Assets.Load<Prefab>(name).Root.Instantiate(canvas.Transform).GetComponent<UIVeil>()!;
    }

    private static string Hex(Color color) =>
        $"#{Byte(color.R)}{Byte(color.G)}{Byte(color.B)}{Byte(color.A)}";

    /// <summary>
    /// Rounding keeps the byte intact when the product lands just below it: 127.99 must give 80,
    /// where the cast alone would give 7F.
    /// </summary>
    private static string Byte(float value) => ((int)MathF.Round(value * 255)).ToString("X2", System.Globalization.CultureInfo.InvariantCulture);
}
