/*
 * Generates profiles, cache journals and settings with CsCheck and puts them through the JSON
 * layer. Whole documents must serialize to the same text after a read. Damaged ones go from Mutate
 * to ReadsSafely, where a read must either fail with a logged JSON exception or yield an object
 * graph built only of permitted classes. Stranger.Built serves as a tripwire, since it rises when
 * a foreign tag leads to a construction.
 */
using System.Collections;
using System.Reflection;
using System.Text;
using CsCheck;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tidewick.Game.Core.Caching;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Balances;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Player.Storage;
using Tidewick.Game.Player.Tags;
using MatchType = Tidewick.Game.Player.Tags.MatchType;

namespace Tidewick.Tests.Game.Core.Serialization;

/// <summary>Generated saves and settings, whole and damaged. The engine serves one thread, and the seed keeps runs alike.</summary>
public sealed class JsonFuzzTests : EngineTest
{
    private const string Seed = "0000000000001";

    /// <summary>
    /// SwapTag and InsertFullName plant these. Some can fit where they land, as the FileEntry name
    /// does in a journal, so a planted tag need not make the read fail.
    /// </summary>
    private static readonly string[] ForeignTags =
    [
        "System.Diagnostics.Process, System.Diagnostics.Process",
        "System.IO.FileInfo, System.Private.CoreLib",
        "Tidewick.Tests.Game.Core.Serialization.Stranger, Tidewick.Tests",
        "Tidewick.Game.Core.Caching.FileEntry, Tidewick.Game",
        "Tests.Stranger",
        "ItemProfile",
        "RequirementDISABLED",
        "Tests.Glass",
    ];

    private static readonly Gen<string> Texts = Gen.String[0, 12];

    /// <summary>
    /// Yields 32 lowercase hexadecimal digits without dashes, used for bundle hashes and item
    /// references.
    /// </summary>
    private static readonly Gen<string> Guids = Gen.Char["0123456789abcdef"].Array[32].Select(digits => new string(digits));

    /// <summary>
    /// Timespend is drawn from zero upwards so that its negation, stored in Timelapse, cannot
    /// overflow; long.MinValue has no positive counterpart. Storage and Items yield actions instead
    /// of values, because the parts they fill are fetched from the profile once it exists.
    /// </summary>
    private static readonly Gen<Profile> Profiles = Gen.Select(
        Gen.String[1, 12], Gen.Long, Gen.Long, Gen.Long[0, long.MaxValue], Storage(), Items())
        .Select((id, timestamp, saveId, timespend, storage, items) =>
        {
            var profile = new Profile(id, timestamp) { SaveID = saveId, Timespend = timespend, Timelapse = -timespend };
            storage(profile.Get<StorageProfile>());
            items(profile.Get<ItemProfile>());
            return profile;
        });

    /// <summary>
    /// Each entry is one of three kinds, and a journal holds zero to six of them. Keys and names
    /// may be empty, and the last argument of a bundle entry is held to -1 or 0.
    /// </summary>
    private static readonly Gen<CacheJournal> Journals = Gen.OneOf<CacheEntry>(
            Gen.Select(Texts, Gen.Long).Select(CacheEntry (key, ttl) => new FileEntry(key, ttl)),
            Gen.Select(Texts, Gen.Long).Select(CacheEntry (key, ttl) => new DirectoryEntry(key, ttl)),
            Gen.Select(Texts, Texts, Guids, Gen.Long[-1, 0]).Select(CacheEntry (key, name, hash, ttl) => new BundleEntry(key, name, hash, ttl)))
        .List[0, 6]
        .Select(entries =>
        {
            var journal = new CacheJournal();
            entries.ForEach(journal.Add);
            return journal;
        });

    /// <summary>
    /// The depth of 3 allows at most three nested AND, OR or NOT levels above a leaf.
    /// </summary>
    private static readonly Gen<Settings> SettingsGen = Gen.Select(Requirements(3), Selectors().List[0, 3])
        .Select((requirement, selectors) => new Settings { Requirement = requirement, Selectors = [.. selectors] });

    [Fact]
    public void GeneratedSavesAndSettingsReadBackUnchanged()
    {
        Profiles.Sample(RoundTrips, seed: Seed, iter: 150, threads: 1);
        Journals.Sample(RoundTrips, seed: Seed, iter: 150, threads: 1);
        SettingsGen.Sample(RoundTrips, seed: Seed, iter: 150, threads: 1);
    }

    [Fact]
    public void ADamagedDocumentReadsAsItsOwnTypeOrFailsAsJson()
    {
        // The order must match the switch in ReadsSafely: index 0 is read as a profile, 1 as a
        // journal and anything else as settings. The predicate accepts the first value drawn, so
        // the fixed seed gives the same three documents in each run.
        var documents = new[]
        {
            Json.Serialize(Profiles.Single(_ => true, Seed)),
            Json.Serialize(Journals.Single(_ => true, Seed)),
            Json.Serialize(SettingsGen.Single(_ => true, Seed)),
        };
        // The kind range covers the five branches of Mutate. Place may be any int, negative ones
        // included, and serves both as a position and as the choice of bit or replacement.
        var damaged = Gen.Select(Gen.Int[0, documents.Length - 1], Gen.Int[0, 4], Gen.Int, Gen.Int[0, ForeignTags.Length - 1])
            .Select((document, kind, place, tag) => (document, Mutate(documents[document], kind, place, ForeignTags[tag])));

        damaged.Sample((document, text) => ReadsSafely(document, text), seed: Seed, iter: 600, threads: 1);
        Logged.ExpectError("[Json] ");
    }

    [Fact]
    public void ATreeCutShortAnywhereIsRefused()
    {
        // The text ends with the brace that closes its root object, so each shorter prefix is an
        // unfinished document. The loop stops one short of the full length; the complete text is
        // read separately below.
        const string text = """{"Records":{"A":{"Id":"x","LastVisit":0,"Flag":false},"B":[1,2.5]}}""";
        for (var length = 1; length < text.Length; length++)
        {
            Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => Json.Deserialize<JToken>(text[..length]));
        }

        Assert.Equal(text, Json.Deserialize<JObject>(text)!.ToString(Formatting.None));
        // A document that is only null gives a null reference, not a JValue that holds null.
        Assert.Null(Json.Deserialize<JToken>("null"));
        Logged.ExpectError("[Json] ");
    }

    private static void RoundTrips<T>(T value)
    {
        var text = Json.Serialize(value);

        // Comparing the two texts spares the generated classes an equality of their own. It needs
        // serialization to be repeatable: equal content must be written with its members in the
        // same order.
        Assert.Equal(text, Json.Serialize(Json.Deserialize<T>(text)));
    }

    private static void ReadsSafely(int document, string text)
    {
        // The count is taken before the read and compared after it, so a Stranger that was built
        // and then thrown away still shows.
        var built = Stranger.Built;
        var read = document switch
        {
            0 => Attempt<Profile>(text),
            1 => Attempt<CacheJournal>(text),
            _ => Attempt<Settings>(text),
        };

        Assert.Equal(built, Stranger.Built);
        OnlyOwnClasses(read, []);
    }

    /// <summary>
    /// Only Newtonsoft's JsonException counts as a proper failure; an exception of another kind
    /// escapes and fails the test. The watcher has to subscribe before the read starts, or it would
    /// miss the log line.
    /// </summary>
    private static object? Attempt<T>(string text)
    {
        using var watcher = new LogWatcherScope();
        try
        {
            return Json.Deserialize<T>(text);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            // The layer's own failure, which it has logged.
            Assert.True(watcher.SawJsonError, "The failure was not logged.");
            // Null passes OnlyOwnClasses at once, so a refused document needs no further check.
            return null;
        }
    }

    private static string Mutate(string text, int kind, int place, string foreignTag)
    {
        // Going through uint keeps the position within the text for negative numbers too: place -1
        // becomes 4294967295, which in a text of 10 characters gives position 5. The text must not
        // be empty, as the remainder would divide by zero.
        var at = (int)((uint)place % (uint)text.Length);
        return kind switch
        {
            0 => text[..at],
            1 => FlipByte(text, at, place),
            2 => SwapTag(text, at, foreignTag),
            3 => WrongToken(text, at, place),
            _ => InsertFullName(text, at, foreignTag),
        };
    }

    private static string FlipByte(string text, int at, int place)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        // The low three bits of place choose the bit to flip. Place 10 gives 2, so the mask is 4
        // and a quotation mark, 0x22, becomes an ampersand, 0x26. Where the flip breaks a UTF-8
        // sequence, GetString puts in replacement characters instead of throwing.
        bytes[at % bytes.Length] ^= (byte)(1 << (place & 7));
        return Encoding.UTF8.GetString(bytes);
    }

    // Gives the nearest tagged object another class.
    private static string SwapTag(string text, int at, string foreignTag)
    {
        var tree = JToken.Parse(text);
        // Short-name tags come first in the list and full-name tags after them, so the index runs
        // over both kinds. A document without tags is returned unchanged.
        var tags = tree.SelectTokens("$..__type").Concat(tree.SelectTokens("$..$type")).ToList();
        if (tags.Count == 0)
        {
            return text;
        }

        ((JValue)tags[at % tags.Count]).Value = foreignTag;
        return tree.ToString(Formatting.None);
    }

    private static string InsertFullName(string text, int at, string foreignTag)
    {
        var tree = JToken.Parse(text);
        // The root is put at the front so that it can be a target as well. Its cast gives null
        // when it is not an object, and the second OfType removes that null. At least one object
        // must remain for the modulo below, which holds as long as the root is one.
        var objects = tree.SelectTokens("$..*").OfType<JObject>().Prepend(tree as JObject).OfType<JObject>().ToList();
        var target = objects[at % objects.Count];
        // Both old tags go first. A JObject refuses a second property of the same name, and a
        // short name left in place could resolve before the planted full name is looked at.
        target.Remove(JsonPolymorph.NameTag);
        target.Remove(JsonPolymorph.FullNameTag);
        target.AddFirst(new JProperty(JsonPolymorph.FullNameTag, foreignTag));
        return tree.ToString(Formatting.None);
    }

    private static string WrongToken(string text, int at, int place)
    {
        var tree = JToken.Parse(text);
        // The parent test keeps values that sit in a member or an array, which Replace can swap in
        // place. It leaves out the root, which has no parent, and the property tokens themselves.
        var values = tree.SelectTokens("$..*").Where(token => token.Parent is JProperty or JArray).ToList();
        if (values.Count == 0)
        {
            return text;
        }

        JToken[] replacements = [new JValue(1.5), new JValue("x"), new JArray(), new JObject(), JValue.CreateNull(), new JValue(true), new JValue(long.MaxValue)];
        // Seven replacements are on offer, so place 8 picks index 1, the string "x". A replacement
        // may have the same kind as the value it displaces, in which case the document can still
        // read well.
        values[at % values.Count].Replace(replacements[(uint)place % replacements.Length]);
        return tree.ToString(Formatting.None);
    }

    /// <summary>Walks the object that was read, and fails at any class that is neither the game's nor a plain value's.</summary>
    private static void OnlyOwnClasses(object? value, HashSet<object> seen)
    {
        // Add returns false for an object that was already visited, which ends the walk on cycles
        // and shared references. Strings, primitives and enums are leaves and are never put in the
        // set.
        if (value == null || value is string || value.GetType().IsPrimitive || value.GetType().IsEnum || !seen.Add(value))
        {
            return;
        }

        var type = value.GetType();
        var assembly = type.Assembly.GetName().Name!;
        Assert.True(
            assembly.StartsWith("Tidewick", StringComparison.Ordinal) || type.Namespace is "System" or "System.Collections.Generic",
            $"Read a {type}.");
        // Elements have to be reached by enumeration, because the field walk below skips fields
        // that framework collections declare.
        if (value is IEnumerable items and not string)
        {
            foreach (var item in items)
            {
                OnlyOwnClasses(item, seen);
            }
        }

        // GetFields does not return the private fields of base classes, so each level of the
        // hierarchy is asked for its own declared fields.
        for (var owner = type; owner != null && owner != typeof(object); owner = owner.BaseType)
        {
            foreach (var field in owner.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!field.FieldType.IsPointer && field.DeclaringType!.Assembly.GetName().Name!.StartsWith("Tidewick", StringComparison.Ordinal))
                {
                    OnlyOwnClasses(field.GetValue(value), seen);
                }
            }
        }
    }

    /// <summary>
    /// Draws up to four pairs and returns an action that sets them one after another on the storage
    /// it is given. Keys have at least one character, while values may be empty.
    /// </summary>
    private static Gen<Action<StorageProfile>> Storage() =>
        Gen.Select(Gen.String[1, 8], Texts).List[0, 4].Select(Action<StorageProfile> (pairs) => storage => pairs.ForEach(pair => storage.Set(pair.Item1, pair.Item2)));

    private static Gen<Action<ItemProfile>> Items() =>
        Gen.Select(Guids, Gen.Int[0, 1], Gen.Int).List[0, 4].Select(Action<ItemProfile> (records) => items => records.ForEach(record =>
        {
            // The class passed to Create and the pack that is applied come from the same draw, 0
            // for consumable and 1 for transient, so they agree. The amount spans the whole int
            // range, negative numbers included.
            var reference = new ItemReference(record.Item1);
            var kind = record.Item2 == 0 ? typeof(ConsumablePack) : typeof(TransientPack);
            IPack pack = record.Item2 == 0 ? new ConsumablePack(reference, record.Item3) : new TransientPack(reference, record.Item3);
            items.Create(kind, reference)!.Apply(pack);
        }));

    /// <summary>
    /// Depth 0 returns a constant and so ends the recursion. Above it the weights are 2, 1, 1 and
    /// 1, which gives a leaf two times in five. Each level calls itself three times while the
    /// generator is built, so depth 3 takes 1 + 3 + 9 + 27 = 40 calls, and a greater depth grows
    /// quickly.
    /// </summary>
    private static Gen<IRequirement> Requirements(int depth) => depth == 0
        ? Gen.Const<IRequirement>(new RequirementDISABLED())
        : Gen.Frequency(
            (2, Gen.Const<IRequirement>(new RequirementDISABLED())),
            (1, Requirements(depth - 1).List[0, 3].Select(IRequirement (children) => new RequirementAND { AND = children })),
            (1, Requirements(depth - 1).List[0, 3].Select(IRequirement (children) => new RequirementOR { OR = children })),
            (1, Requirements(depth - 1).Select(IRequirement (child) => new RequirementNOT { NOT = child })));

    private static Gen<TagSelector> Selectors() =>
        Gen.Select(Texts.Array[0, 3], Gen.Enum<MatchType>(), Texts.Array[0, 3], Gen.Enum<MatchType>())
            .Select((include, includeMatch, exclude, excludeMatch) => new TagSelector
            {
                Include = include,
                IncludeMatchType = includeMatch,
                Exclude = exclude,
                ExcludeMatchType = excludeMatch,
            });

    /// <summary>Settings as configuration holds them: a condition and the selectors of what it applies to.</summary>
    public sealed class Settings
    {
        [JsonProperty("Requirement"), JsonConverter(typeof(JsonConverterPolymorphic<IRequirement>))]
        public IRequirement? Requirement;

        [JsonProperty("Selectors"), JsonConverter(typeof(JsonConverterPolymorphicList<ITagSelector>))]
        public List<ITagSelector> Selectors = [];
    }

    /// <summary>Sees whether the JSON layer logged its failure.</summary>
    private sealed class LogWatcherScope : IDisposable
    {
        /// <summary>
        /// Log.Written outlives the scope, so Dispose must unsubscribe; otherwise later reads would
        /// go on reaching an old watcher.
        /// </summary>
        public LogWatcherScope() => Log.Written += Record;

        public bool SawJsonError { get; private set; }

        public void Dispose() => Log.Written -= Record;

        /// <summary>
        /// The flag stays set once a matching entry has come, whatever is logged afterwards. Both
        /// the error level and the [Json] mark are required.
        /// </summary>
        private void Record(LogEntry entry) => SawJsonError |= entry.Level == LogLevel.Error && entry.ToString().Contains("[Json]");
    }
}
