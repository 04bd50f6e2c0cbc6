using System.Diagnostics.CodeAnalysis;

namespace Tidewick.Game.Effects.Visual;

public static class EffectExtensions
{
    /// <summary>True while the effect plays that key.</summary>
    public static bool IsActive([NotNullWhen(true)] this IEffect? effect, EffectKey key) =>
        effect is { IsCompleted: false } && effect.Key == key;
}
