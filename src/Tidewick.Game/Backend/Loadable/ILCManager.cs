namespace Tidewick.Game.Backend.Loadable;

/// <summary>The live campaigns of loadable content, which come and go with the manifest.</summary>
public interface ILCManager
{
    /// <summary>The live models that are of the type, in the order the campaigns went live.</summary>
    IEnumerable<T> GetModels<T>()
        where T : class;
}
