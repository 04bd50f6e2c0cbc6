namespace Tidewick.Engine.Assets;

/// <summary>
/// A type that owns its form in content files. Unless it also has serialized members it counts as immutable: copies of
/// an object share the value.
/// </summary>
public interface IContentValue<TSelf>
    where TSelf : IContentValue<TSelf>
{
    /// <summary>Makes the value, or throws <see cref="ContentReader.Error"/>.</summary>
    static abstract TSelf Read(ContentReader reader);
}
