using Newtonsoft.Json.Linq;

namespace Tidewick.Tools.Torture;

/// <summary>
/// A save of another version than the one it holds: older than any that is upgraded, each version that an upgrade starts
/// from, newer than the game, and versions that are no version at all.
/// </summary>
internal static class Versions
{
    public static IEnumerable<Damage> All() =>
    [
        .. Of("CurrentVersion", "the version",
            ("older than any upgraded", "0.1.5"), ("0.1.6", "0.1.6"), ("0.1.8", "0.1.8"), ("1.0.0", "1.0.0"),
            ("newer", "1.2.0"), ("far newer", "99999.0.0"), ("a word", "one"), ("empty", ""), ("negative", "-1.0.0"),
            ("a number", 5), ("null", JValue.CreateNull())),
        .. Of("InstallVersion", "the install version", ("newer", "9.0.0"), ("a word", "one")),
        Damage.Edit("version/the version, missing", static profile => profile.Remove("CurrentVersion")),
        Damage.Edit("version/the install version, missing", static profile => profile.Remove("InstallVersion")),
    ];

    private static IEnumerable<Damage> Of(string member, string what, params (string Name, JToken Value)[] versions) =>
        versions.Select(version => Damage.Edit($"version/{what}, {version.Name}", profile =>
            profile[member] = version.Value.DeepClone()));
}
