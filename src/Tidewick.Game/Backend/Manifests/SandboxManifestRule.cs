using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tidewick.Engine.Assets.Bundles;
using Tidewick.Engine.Assets.Checking;
using Tidewick.Engine.Platform;

namespace Tidewick.Game.Backend.Manifests;

/// <summary>
/// Keeps the sandbox back end's campaigns in step with the campaign folders. A campaign that names a folder which is not
/// there, or a version that the folder does not hold, never reaches a player, and says so only in the sandbox's log.
/// </summary>
internal sealed class SandboxManifestRule : IContentRule
{
    public const string MANIFEST = "Sandbox/Manifest.json";

    private static readonly string[] Kinds = ["campaigns", "extendedCampaigns"];
    private static readonly JsonLoadSettings Lenient = new() { CommentHandling = CommentHandling.Ignore };

    public void Apply(ContentReport content)
    {
        if (content.Assets.Catalogs.Locate<TextAsset>(MANIFEST).Count == 0)
        {
            return;
        }

        var text = content.Assets.Load<TextAsset>(MANIFEST);
        JObject manifest;
        try
        {
            manifest = JObject.Parse(text.Text, Lenient);
        }
        catch (JsonException exception)
        {
            content.Add(text, $"The sandbox's manifest does not read: {exception.Message}");
            return;
        }

        var folders = CampaignFolders.AuthoredEach(content.Assets.Catalogs.Main.Folder).ToDictionary(folder => Path.GetFileName(folder), StringComparer.Ordinal);
        foreach (var campaign in Kinds.SelectMany(kind => manifest[kind] as JArray ?? []).OfType<JObject>())
        {
            if (campaign.Value<string>("campaign") is not { } name)
            {
                continue;
            }

            if (!folders.TryGetValue(name, out var folder))
            {
                content.Add(text, $"The campaign folder \"{name}\" is not in {CampaignFolders.Authored(content.Assets.Catalogs.Main.Folder)}.");
            }
            else if (campaign["version"] is { Type: JTokenType.Integer } version && !Versions(folder).Contains((int)version))
            {
                content.Add(text, $"The campaign folder \"{name}\" holds no version {version}.");
            }
        }
    }

    // The first version is the description's; each folder of "Versions" adds one.
    private static HashSet<int> Versions(string folder)
    {
        var description = Path.Combine(folder, CampaignDescription.FileName);
        HashSet<int> versions = [];
        if (File.Exists(description))
        {
            try
            {
                versions.Add(CampaignDescription.Read(File.ReadAllText(description)).Version);
            }
            catch (InvalidDataException)
            {
                // The packer's check says what is wrong with the description.
            }
        }

        var later = Path.Combine(folder, "Versions");
        if (Directory.Exists(later))
        {
            versions.UnionWith(Directory.EnumerateDirectories(later).Select(Path.GetFileName).Select(name => int.TryParse(name, out var number) ? number : 0));
        }

        return versions;
    }
}
