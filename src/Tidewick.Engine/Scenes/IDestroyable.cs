using System.Diagnostics.CodeAnalysis;

namespace Tidewick.Engine.Scenes;

/// <summary>Something that others may still refer to after its life has ended.</summary>
public interface IDestroyable
{
    bool IsDestroyed { get; }
}

public static class DestroyableExtensions
{
    /// <summary>False for null and for what has been destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this IDestroyable? value) => value is { IsDestroyed: false };
}
