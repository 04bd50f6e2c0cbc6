namespace Tidewick.Engine.Injection;

/// <summary>
/// Marks a field, a property or a method, of any access, for the container to fill or call. On a parameter it gives the
/// options; on a constructor it picks that one among several.
/// </summary>
/// <remarks>
/// An array, a <see cref="List{T}"/> or one of its interfaces receives everything bound under the element type, which may
/// be nothing. A <see cref="Lazy{T}"/> resolves when it is first read.
/// </remarks>
[AttributeUsage(
    AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Method | AttributeTargets.Parameter |
    AttributeTargets.Constructor)]
public sealed class InjectAttribute : Attribute
{
    /// <summary>Takes only a binding with this id. Without it, only bindings that have none.</summary>
    public string? Id { get; init; }

    /// <summary>Receives null when nothing is bound. A parameter with a default value is optional by itself.</summary>
    public bool Optional { get; init; }
}
