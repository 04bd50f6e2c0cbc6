using Tidewick.Engine.Collections;

namespace Tidewick.Engine.Animation.Tweening;

/// <summary>
/// Acts on the running tweens that have a given target or id. Tweens that their callbacks or awaiters start meanwhile are left
/// alone.
/// </summary>
public static class Tweens
{
    /// <inheritdoc cref="Tween.Kill"/>
    public static void Kill(object targetOrId) => Each(Required(targetOrId), static tween => tween.Kill());

    /// <inheritdoc cref="Tween.Complete"/>
    public static void Complete(object targetOrId) => Each(Required(targetOrId), static tween => tween.Complete());

    /// <summary>Rewinds and kills, newest first, so that the value from before all of them is the one that stays.</summary>
    /// <param name="id">Spares the target's tweens that do not have this id.</param>
    public static void Rewind(object targetOrId, object? id = null)
    {
        using var scope = ScratchList<Tween>.Borrow(out var found);
        GameEngine.Current.Tweens.Find(Required(targetOrId), found);
        for (var index = found.Count - 1; index >= 0; index--)
        {
            if (id == null || id.Equals(found[index].Id))
            {
                found[index].Rewind();
            }
        }
    }

    public static void KillAll() => Each(null, static tween => tween.Kill());

    private static object Required(object targetOrId) => targetOrId ?? throw new ArgumentNullException(nameof(targetOrId));

    private static void Each(object? key, Action<Tween> action)
    {
        using var scope = ScratchList<Tween>.Borrow(out var found);
        GameEngine.Current.Tweens.Find(key, found);
        found.ForEach(action);
    }
}
