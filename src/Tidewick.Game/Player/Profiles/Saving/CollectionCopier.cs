namespace Tidewick.Game.Player.Profiles.Saving;

/// <summary>
/// Copies a dictionary or a list by its items. Copying one by its fields would take each entry apart by reflection, which
/// costs a large profile most of its snapshot.
/// </summary>
internal abstract class CollectionCopier
{
    /// <summary>Null for anything but a dictionary or list itself: a derived class may keep more than its items.</summary>
    public static CollectionCopier? For(Type type)
    {
        var definition = type.IsGenericType ? type.GetGenericTypeDefinition() : null;
        var copier = definition == typeof(Dictionary<,>) ? typeof(DictionaryCopier<,>)
            : definition == typeof(List<>) ? typeof(ListCopier<>)
            : null;
        return copier == null ? null : (CollectionCopier)Activator.CreateInstance(copier.MakeGenericType(type.GenericTypeArguments))!;
    }

    /// <summary>An empty collection like the original, to be filled once the copier knows of it.</summary>
    public abstract object Create(object original);

    public abstract void Fill(object original, object copy, DeepCopier copier);

    private sealed class DictionaryCopier<TKey, TValue> : CollectionCopier
        where TKey : notnull
    {
        private readonly bool _sharesKeys = CopyPlan.IsShared(typeof(TKey));
        private readonly bool _sharesValues = CopyPlan.IsShared(typeof(TValue));

        public override object Create(object original)
        {
            var source = (Dictionary<TKey, TValue>)original;
            return new Dictionary<TKey, TValue>(source.Count, source.Comparer);
        }

        // In the original's order, which is the order in which it is written.
        public override void Fill(object original, object copy, DeepCopier copier)
        {
            var target = (Dictionary<TKey, TValue>)copy;
            foreach (var (key, value) in (Dictionary<TKey, TValue>)original)
            {
                target.Add(_sharesKeys ? key : (TKey)copier.Copy(key)!, _sharesValues ? value : (TValue)copier.Copy(value)!);
            }
        }
    }

    private sealed class ListCopier<T> : CollectionCopier
    {
        private readonly bool _sharesItems = CopyPlan.IsShared(typeof(T));

        public override object Create(object original) => new List<T>(((List<T>)original).Count);

        public override void Fill(object original, object copy, DeepCopier copier)
        {
            var target = (List<T>)copy;
            foreach (var item in (List<T>)original)
            {
                target.Add(_sharesItems ? item : (T)copier.Copy(item)!);
            }
        }
    }
}
