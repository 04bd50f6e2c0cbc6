namespace Tidewick.Engine.Assets;

/// <summary>
/// A plain class or struct inside an asset or a component that derives something from its authored members, such as a hash
/// or a look-up. Assets have <see cref="Asset.OnLoaded"/> instead, and components their own hooks.
/// </summary>
public interface IAfterLoad
{
    /// <summary>
    /// Runs when a file has filled the value, inner values first, and again on each copy of it. It does not run on a default
    /// that the file leaves alone. The objects and components that the value points at may not be filled yet.
    /// </summary>
    /// <exception cref="FieldException">To report a mistake in the file.</exception>
    void OnAfterLoad();
}
