namespace Tidewick.Engine.Assets;

/// <summary>
/// Lets a file of this class that is missing or cannot be read load as an instance with none of its members set, which
/// plays or shows nothing, so that the game goes on without it. Its mistake is logged as an error, once.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class BlankWhenBrokenAttribute : Attribute;
