using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Tidewick.Game.UI.Components.Anchors;

using Tidewick.Game.Core.Collections;

/// <summary>
/// The named points of the interface that tutorial hands, tooltips and flying rewards aim at. An id is found by prefix, so
/// that "shop" finds "shop_2" too: no id may begin another unless that is meant.
/// </summary>
public static class AnchorManager
{
    public const string DEFAULT = "default";

    private static readonly OrderedDictionary<string, Transform> ANCHORS = [];
    private static bool _skipAnchorUnregister;

    static AnchorManager() => Statics.OnReset(static () =>
    {
        ANCHORS.Clear();
        _skipAnchorUnregister = false;
    });

    /// <summary>Adds an id; the first registration of an id stays.</summary>
    public static void Register(string? id, Transform transform)
    {
        if (!string.IsNullOrEmpty(id))
        {
            if (!ANCHORS.ContainsKey(id))
            {
                ANCHORS.Add(id, transform);
            }
        }
    }

    public static void Unregister(string? id)
    {
        if (!string.IsNullOrEmpty(id) && !_skipAnchorUnregister)
        {
            ANCHORS.Remove(id);
        }
    }

    /// <summary>
    /// Removes the id only while it still names that transform, so that an anchor whose entry went with a clear does not
    /// remove the entry of another anchor that took the id since.
    /// </summary>
    public static void Unregister(string? id, Transform transform)
    {
        if (id != null && Find(id) == transform)
        {
            Unregister(id);
        }
    }

    /// <summary>
    /// The id under which a new anchor can register: the id itself while it is free, else the id numbered from one more
    /// than the ids that begin with it, raised until it is free.
    /// </summary>
    public static string? VerifyId(string? id)
    {
        if (string.IsNullOrEmpty(id))
        {
            return null;
        }

        if (!ANCHORS.ContainsKey(id))
        {
            return id;
        }

        var number = 1 + ANCHORS.Keys.Count(key => key.StartsWith(id, StringComparison.Ordinal));
        while (ANCHORS.ContainsKey(Numbered(id, number)))
        {
            number++;
        }

        return Numbered(id, number);
    }

    /// <summary>
    /// The latest anchor whose id begins with the given one; with an index, the one registered as that number (1 for the
    /// id itself). Without a match, the "default" anchor.
    /// </summary>
    public static Transform? GetAnchor(string? id, int? index = null) => FindOwn(id, index) ?? Find(DEFAULT);

    /// <summary>True when an anchor was found and its object still exists.</summary>
    public static bool TryGetAnchor(string? id, [NotNullWhen(true)] out Transform? target)
    {
        target = GetAnchor(id);
        return target.IsAlive();
    }

    /// <summary>
    /// True when an anchor of the id itself or beginning with it stands. The "default" anchor is no stand-in here, so that
    /// what a step or a pointer does for a missing anchor happens.
    /// </summary>
    public static bool TryGetOwnAnchor(string? id, [NotNullWhen(true)] out Transform? target)
    {
        target = FindOwn(id, index: null);
        return target.IsAlive();
    }

    public static void Clear() => ANCHORS.Clear();

    public static void SkipAnchorUnregister(bool skip) => _skipAnchorUnregister = skip;

    private static Transform? Find(string id) => ANCHORS.TryGetValue(id, out var transform) ? transform : null;

    private static Transform? FindOwn(string? id, int? index)
    {
        if (string.IsNullOrEmpty(id))
        {
            return null;
        }

        var matches = ANCHORS.Where(pair => pair.Key.StartsWith(id, StringComparison.Ordinal)).ToList();
        return matches.Count > 0 ? Pick(id, index, matches) : null;
    }

    private static string Numbered(string id, int number) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", id, number);

    private static Transform Pick(string id, int? index, List<KeyValuePair<string, Transform>> matches)
    {
        if (index == 1)
        {
            return Find(id) ?? matches[0].Value;
        }

        if (index is { } number && Find(Numbered(id, number)) is { } numbered)
        {
            return numbered;
        }

        return matches[^1].Value;
    }
}
