using System.Reflection;
using Tidewick.Engine.Assets.Checking;
using Tidewick.Game.UI.Texts;

namespace Tidewick.Game.Core.Localization;

/// <summary>
/// A key that no English text defines shows as itself, and a key with a colon can never be looked up, both without a word
/// until someone reads the screen. This finds them, keys that a language lacks, and texts or tables that define a key twice.
/// </summary>
public sealed class LocalizationRule : IContentRule
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public void Apply(ContentReport content)
    {
        var english = new HashSet<string>(StringComparer.Ordinal);
        var configs = content.All<LocalizationConfig>().ToList();
        foreach (var config in configs)
        {
            CheckConfig(content, config, english);
        }

        // Content without texts, such as a test's, has nothing to check the keys against.
        if (configs.Count == 0)
        {
            return;
        }

        foreach (var (owner, key) in UsedKeys(content).Where(used => used.Key.Length > 0 && !english.Contains(used.Key)))
        {
            var problem = $"No English text defines the key \"{key}\".";
            if (owner is Component component)
            {
                content.Add(component, problem);
            }
            else
            {
                content.Add((Asset)owner, problem);
            }
        }
    }

    private static void CheckConfig(ContentReport content, LocalizationConfig config, HashSet<string> english)
    {
        if (!config.Localizations.Any(data => data.Locale == Locale.EN))
        {
            content.Add(config, "It needs an English text, which stands in for every language without one.");
        }

        var texts = config.Localizations
            .Select(data => (data.Locale, Text: content.Assets.Load<TextAsset>(data.Asset)))
            .Select(text => (text.Locale, text.Text, Keys: CheckText(content, text.Text)))
            .ToList();
        var own = texts.Where(text => text.Locale == Locale.EN).SelectMany(text => text.Keys).Distinct().ToList();

        // The tables load side by side and the first one in keeps its text, so a key of two tables reads as either.
        foreach (var key in own.Where(english.Contains))
        {
            content.Add(config, $"The key \"{key}\" is in another table too; which of their texts shows depends on which loads first.");
        }

        english.UnionWith(own);

        // A language's file replaces the English one whole, so a key that it lacks shows as itself to those players.
        foreach (var (locale, text, keys) in texts.Where(text => text.Locale != Locale.EN))
        {
            foreach (var key in own.Except(keys, StringComparer.Ordinal))
            {
                content.Add(text, $"The key \"{key}\" has an English text and no {locale} one, so it shows as itself in {locale}.");
            }
        }
    }

    private static List<string> CheckText(ContentReport content, TextAsset text)
    {
        var table = new Dictionary<string, LocalizationManager.Localization>(StringComparer.Ordinal);
        var keys = LocalizationManager.Parse(text.Text, table) ?? [];
        foreach (var key in keys.Where(key => key.Contains(':', StringComparison.Ordinal)))
        {
            content.Add(text, $"The key \"{key}\" holds a colon, which a lookup takes for the start of its parameters.");
        }

        foreach (var (key, _) in table.Where(entry => entry.Value.References > 1))
        {
            content.Add(text, $"The key \"{key}\" is defined twice; only the first counts.");
        }

        return keys;
    }

    private static IEnumerable<(object Owner, string Key)> UsedKeys(ContentReport content)
    {
        foreach (var item in content.All<Item>())
        {
            yield return (item, item.Name);
        }

        foreach (var module in content.AllComponents<LocalizationModule>())
        {
            yield return (module, module.Key);
        }

        var owners = content.All<Asset>().Cast<object>().Concat(content.AllComponents<Component>());
        foreach (var owner in owners)
        {
            foreach (var key in MarkedKeys(owner))
            {
                yield return (owner, key);
            }
        }
    }

    private static IEnumerable<string> MarkedKeys(object owner)
    {
        for (var type = owner.GetType(); type != null; type = type.BaseType)
        {
            foreach (var field in type.GetFields(Fields).Where(field => field.IsDefined(typeof(LocalizationKeyAttribute))))
            {
                if (field.GetValue(owner) is string key)
                {
                    yield return key;
                }
            }
        }
    }
}
