using System.Reflection;
using Newtonsoft.Json.Serialization;

namespace Tidewick.Game.Player.Profiles.Saving;

/// <summary>
/// A saved member that code of the record computes or leaves out. That code may look at anything, so it runs when the snapshot
/// is taken, and never on the save thread.
/// </summary>
internal sealed record Getter(JsonProperty Property, MemberInfo Member, bool Whole)
{
    /// <summary>Stands for the value of a member that asked not to be written.</summary>
    public static object Omitted { get; } = new();

    public object? Read(object owner) => Member switch
    {
        _ when Property.ShouldSerialize?.Invoke(owner) == false => Omitted,
        PropertyInfo property => property.GetValue(owner),
        _ => ((FieldInfo)Member).GetValue(owner),
    };
}
