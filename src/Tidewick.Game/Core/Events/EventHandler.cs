using System.Runtime.CompilerServices;
using Tidewick.Game.Core.Events.Binding;

namespace Tidewick.Game.Core.Events;

/// <summary>One handler declaration on one object. Objects count by identity, whatever their own equality says.</summary>
public readonly record struct EventHandler(object Target, HandleMethodInfo MethodInfo)
{
    public bool Equals(EventHandler other) => ReferenceEquals(Target, other.Target) && MethodInfo == other.MethodInfo;

    public override int GetHashCode() => HashCode.Combine(RuntimeHelpers.GetHashCode(Target), MethodInfo);
}
