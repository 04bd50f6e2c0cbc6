using Tidewick.Engine.Rendering;

namespace Tidewick.Game.Expedition.Mode.Tooltips;

/// <summary>
/// Lights up the thing whose tooltip is open, so that the player sees at a glance which of two neighbours they tapped: a
/// bright copy of each of its sprites lies over it and breathes, until the tooltip closes.
/// </summary>
public sealed class TooltipTargetHighlight : Component
{
    public const string NAME = "TooltipHighlight";

    private const float LOWEST = 0.3f;
    private const float HIGHEST = 0.45f;
    private const float PERIOD_SECONDS = 1.1f;

    private static readonly Material Light = new() { Name = NAME, Blend = BlendMode.Additive };

    private readonly List<(SpriteRenderer Source, SpriteRenderer Glow)> _glows = [];

    /// <summary>The highlight on the drawing, made when it has none.</summary>
    public static TooltipTargetHighlight Show(SceneObject drawing)
    {
        if (drawing.Find(NAME)?.GetComponent<TooltipTargetHighlight>() is { } shown)
        {
            return shown;
        }

        var highlight = SceneObject.Create(NAME, drawing.Transform).AddComponent<TooltipTargetHighlight>();
        foreach (var source in TooltipTargetDrawing.Sprites(drawing).ToList())
        {
            var glow = SceneObject.Create(NAME, source.Transform);
            glow.Layer = source.SceneObject.Layer;
            glow.AddComponent<Glow>();
            highlight.Add(source, glow.AddComponent<SpriteRenderer>());
        }

        highlight.Breathe();
        return highlight;
    }

    /// <summary>Takes the light off with its copies.</summary>
    public void Hide()
    {
        foreach (var (_, glow) in _glows)
        {
            if (glow.IsAlive())
            {
                glow.SceneObject.Destroy();
            }
        }

        _glows.Clear();
        SceneObject.Destroy();
    }

    protected override void OnLateUpdate() => Breathe();

    private void Add(SpriteRenderer source, SpriteRenderer glow)
    {
        glow.Sprite = source.Sprite;
        glow.Size = source.Size;
        glow.FlipX = source.FlipX;
        glow.FlipY = source.FlipY;
        glow.Material = Light;
        _glows.Add((source, glow));
    }

    // The copy keeps the place of its source in the draw order, which the map's sorter changes as things move, and just wins
    // the tie: it was made later.
    private void Breathe()
    {
        var phase = (float)(Clock.UnscaledTime % PERIOD_SECONDS / PERIOD_SECONDS);
        var strength = float.Lerp(LOWEST, HIGHEST, (1 - MathF.Cos(phase * MathF.Tau)) / 2);
        foreach (var (source, glow) in _glows)
        {
            if (!source.IsAlive() || !glow.IsAlive())
            {
                continue;
            }

            glow.SortingLayer = source.SortingLayer;
            glow.SortingOrder = source.SortingOrder;
            glow.Color = new Color(strength, strength, strength, strength) * source.Color;
        }
    }

    /// <summary>Marks a copy, so that it is never taken for the target's own art.</summary>
    public sealed class Glow : Component;
}
