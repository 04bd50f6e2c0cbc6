namespace Tidewick.Game.Core.Collections;

/// <summary>Keeps idle objects for reuse and hands them out oldest first. It does not notice one that is stored twice.</summary>
public sealed class Pool<T> : LinkedList<T>
    where T : class
{
    /// <summary>Takes out the object that has waited longest, or gives null if there is none.</summary>
    public T? Fetch()
    {
        if (First is not { } oldest)
        {
            return null;
        }

        RemoveFirst();
        return oldest.Value;
    }

    public void Store(T item) => AddLast(item);
}
