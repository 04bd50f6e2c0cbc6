namespace Tidewick.Game.Backend.Loadable;

/// <summary>The live campaigns of loadable content, which come and go with the manifest.</summary>
public interface ILCManager
{
    /// <summary>The first live model that is of the type and passes the test, in the order the campaigns went live.</summary>
    T? GetModel<T>(Func<T, bool>? predicate = null)
        where T : class;

    /// <summary>The live models that are of the type and pass the test, in the order the campaigns went live.</summary>
    List<T> GetModels<T>(Func<T, bool>? predicate = null)
        where T : class;
}
