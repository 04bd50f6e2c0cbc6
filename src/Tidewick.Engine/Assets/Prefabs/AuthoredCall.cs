using System.Reflection;
using Tidewick.Engine.Tasks;

namespace Tidewick.Engine.Assets.Prefabs;

/// <summary>One call of a <see cref="Callback"/> that a file wrote.</summary>
/// <param name="TakesValue">Whether the method gets the event's value instead of the authored arguments.</param>
internal sealed record AuthoredCall(IDestroyable Target, MethodInfo Method, object?[] Arguments, bool TakesValue)
{
    public void Invoke(object? value)
    {
        if (!Target.IsDestroyed && Target is not Component { IsDormant: true })
        {
            Log.Guard((Call: this, Value: value), static state => state.Call.Run(state.Value));
        }
    }

    private void Run(object? value)
    {
        var result = Method.Invoke(Target, BindingFlags.DoNotWrapExceptions, null, TakesValue ? [value] : Arguments, null);
        if (result is GameTask task)
        {
            task.Forget();
        }
    }
}
