using Tidewick.Engine.Platform;
using Tidewick.Tools.Packing;

namespace Tidewick.Tests.Support;

/// <summary>
/// The tree's campaigns, packed where the sandbox's content host serves them, as "./dev pack" leaves them. A run packs
/// them once; the packer writes only what changed, so a warm folder stays as it is.
/// </summary>
public static class PackedCampaigns
{
    private static readonly Lock Gate = new();
    private static bool _packed;

    public static void Ensure(GameEngine engine)
    {
        lock (Gate)
        {
            if (_packed)
            {
                return;
            }

            // The tree's own content, whose packed folder the sandbox serves; a journey may play a copy of it.
            var content = ContentFolder.Locate();
            foreach (var folder in CampaignFolders.AuthoredEach(content))
            {
                CampaignPacker.Pack(CampaignSource.Read(folder, engine.Assets.Catalogs), CampaignFolders.Packed(content));
            }

            _packed = true;
        }
    }
}
