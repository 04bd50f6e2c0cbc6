using Tidewick.Game.Core.Localization;
using Tidewick.Game.Core.Setup;

namespace Tidewick.Tests.Game.Core.Localization;

/// <summary>The localization services over texts that the test writes. Write them, then start.</summary>
public abstract class LocalizationTest : GameTest
{
    protected LocalizationManager Manager => Container.Resolve<LocalizationManager>();

    /// <summary>A source "Texts/{name}" with a text a language.</summary>
    protected LocalizationConfig WriteConfig(string name, params (Locale Locale, string Text)[] texts)
    {
        foreach (var (locale, text) in texts)
        {
            WriteContent($"Texts/{name}/{locale}.txt", text);
        }

        var rows = texts.Select(text => $$"""{ "locale": "{{text.Locale}}", "asset": "Texts/{{name}}/{{text.Locale}}.txt" }""");
        WriteContent($"Texts/{name}.asset.json", $$"""{ "__type": "LocalizationConfig", "localizations": [{{string.Join(",", rows)}}] }""");
        return Engine.Assets.Load<LocalizationConfig>($"Texts/{name}");
    }

    /// <summary>Starts the services with a catalog of these sources, and waits for their set-up.</summary>
    protected void Start(params (string ID, LocalizationConfig Config)[] catalog)
    {
        Install(catalog);
        StartInstalled();
    }

    protected void Install(params (string ID, LocalizationConfig Config)[] catalog)
    {
        Container.BindInstance(new LocalizationCatalog { Entries = [.. catalog.Select(entry => new LocalizationCatalogEntry(entry.ID, entry.Config))] });
        Container.Install<LocalizationInstaller>();
    }

    protected void StartInstalled()
    {
        Container.Start();
        StepUntil(() => Container.Resolve<SetupManager>().IsSetup(SetupID.Localization));
    }

    /// <summary>A live text that shows its key's text from the moment it is made.</summary>
    protected sealed class LiveText : ILocalizable
    {
        private readonly ILocalizationManager _manager;
        private readonly string _key;

        public LiveText(ILocalizationManager manager, string key)
        {
            (_manager, _key) = (manager, key);
            manager.AddLocalizable(this);
            Localize();
        }

        public string Text { get; private set; } = "";

        public void Localize() => Text = _manager.Localize(_key);
    }

    /// <summary>A live text that counts how often it was told to look itself up.</summary>
    protected sealed class Counter : ILocalizable
    {
        public int Count { get; private set; }

        public void Localize() => Count++;
    }
}
