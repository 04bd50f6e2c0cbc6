using System.Runtime.CompilerServices;
using Newtonsoft.Json.Linq;

namespace Tidewick.Game.Player.Profiles.Saving;

/// <summary>
/// Copies as much of an object as its JSON shows, by each class's <see cref="CopyPlan"/>. No constructor or setter runs. The
/// members that are not saved still point at the live game, so the copy is fit only for the <see cref="SnapshotWriter"/>.
/// </summary>
internal sealed class DeepCopier
{
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);

    /// <summary>For each copy whose plan has <see cref="CopyPlan.Getters"/>, copies of what they gave, in their order.</summary>
    public Dictionary<object, object?[]> Readings { get; } = new(ReferenceEqualityComparer.Instance);

    /// <param name="whole">Copies every field, for a value that something other than the serializer will look into.</param>
    public object? Copy(object? value, bool whole = false)
    {
        if (value is null or string)
        {
            return value;
        }

        // An object that contains itself must fail as it does in JSON, and not end the process.
        RuntimeHelpers.EnsureSufficientExecutionStack();
        var plan = CopyPlan.Of(value.GetType());
        return plan.Kind switch
        {
            CopyKind.Shared => value,
            CopyKind.JsonTree => ((JToken)value).DeepClone(),
            CopyKind.Array => CopyArray((Array)value, plan),
            CopyKind.SavedMembers when !whole => CopySavedMembers(value, plan),
            _ => CopyWhole(value, plan),
        };
    }

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = nameof(MemberwiseClone))]
    private static extern object Clone(object value);

    private static int[] IndicesOf(Array array, int position)
    {
        var indices = new int[array.Rank];
        for (var dimension = array.Rank - 1; dimension >= 0; dimension--)
        {
            (position, indices[dimension]) = Math.DivRem(position, array.GetLength(dimension));
        }

        return indices;
    }

    private object CopySavedMembers(object original, CopyPlan plan)
    {
        var copy = Clone(original);
        foreach (var (field, whole) in plan.SavedFields)
        {
            field.SetValue(copy, Copy(field.GetValue(original), whole));
        }

        if (plan.Getters.Length > 0)
        {
            var readings = new object?[plan.Getters.Length];
            for (var index = 0; index < readings.Length; index++)
            {
                var value = plan.Getters[index].Read(original);
                readings[index] = value == Getter.Omitted ? value : Copy(value, plan.Getters[index].Whole);
            }

            Readings.Add(copy, readings);
        }

        return copy;
    }

    // The insides of a collection may lead back to it, as a dictionary's list of keys does.
    private object CopyWhole(object original, CopyPlan plan)
    {
        if (plan.MayLoop && _copies.TryGetValue(original, out var known))
        {
            return known;
        }

        var copy = plan.Collection?.Create(original) ?? Clone(original);
        if (plan.MayLoop)
        {
            _copies.Add(original, copy);
        }

        if (plan.Collection != null)
        {
            plan.Collection.Fill(original, copy, this);
            return copy;
        }

        foreach (var field in plan.Fields)
        {
            field.SetValue(copy, Copy(field.GetValue(original)));
        }

        return copy;
    }

    private Array CopyArray(Array original, CopyPlan plan)
    {
        if (original.Length == 0)
        {
            return original;
        }

        var copy = (Array)original.Clone();
        for (var position = 0; !plan.SharesItems && position < copy.Length; position++)
        {
            if (copy is object?[] items)
            {
                items[position] = Copy(items[position]);
            }
            else if (copy.Rank == 1)
            {
                copy.SetValue(Copy(copy.GetValue(position)), position);
            }
            else
            {
                var indices = IndicesOf(copy, position);
                copy.SetValue(Copy(copy.GetValue(indices)), indices);
            }
        }

        return copy;
    }
}
