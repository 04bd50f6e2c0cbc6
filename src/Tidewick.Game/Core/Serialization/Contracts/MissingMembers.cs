using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Tidewick.Game.Core.Serialization.Contracts;

/// <summary>
/// For a serializer that refuses a member that its class lacks: leaves the member out instead, and notes it in the open
/// <see cref="JsonDrops"/>. Every other error goes on failing the read.
/// </summary>
internal static class MissingMembers
{
    public static void LeaveOut(object? sender, Newtonsoft.Json.Serialization.ErrorEventArgs args)
    {
        var context = args.ErrorContext;

        // The serializer asks again at each level above the member, with the same error.
        if (context.Handled || args.CurrentObject is not { } owner || owner != context.OriginalObject || context.Member is not string name)
        {
            return;
        }

        var resolver = (sender as JsonSerializer)?.ContractResolver ?? GameContractResolver.Instance;
        if (resolver.ResolveContract(owner.GetType()) is not JsonObjectContract contract || contract.Properties.GetClosestMatchProperty(name) != null)
        {
            return;
        }

        context.Handled = true;

        // The tags say which class a value is; the value is then read as that class, which has no member for them.
        if (name is not (JsonPolymorph.NameTag or JsonPolymorph.FullNameTag))
        {
            var place = context.Error as JsonSerializationException;
            JsonDrops.Note($"Left out the member \"{name}\", which {owner.GetType().Name} lacks", context.Path, place?.LineNumber ?? 0, place?.LinePosition ?? 0);
        }
    }
}
