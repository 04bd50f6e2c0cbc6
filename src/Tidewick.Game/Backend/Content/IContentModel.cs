using Tidewick.Game.Backend.Manifests;

namespace Tidewick.Game.Backend.Content;

/// <summary>A live campaign of content that the back end delivered, from its download to its disposal.</summary>
public interface IContentModel
{
    /// <summary>The campaign's id; a temporary expedition's is the id of its location.</summary>
    string ID { get; }

    string? Type { get; }

    /// <summary>The campaign's bundle id, the key that lists all of its assets.</summary>
    string? Content { get; }

    int Generation { get; }

    int Version { get; }

    ContentStatus Status { get; }

    /// <summary>The campaign data that the model follows; a manifest with the same or a lower version replaces it.</summary>
    Campaign Campaign { get; }

    Distribution? Distribution { get; }

    /// <summary>Seconds until the campaign's main phase ends; never below zero.</summary>
    long Countdown { get; }

    bool IsExpired { get; }

    /// <summary>Whether the downloaded files stay after completion.</summary>
    bool IsEternal { get; }

    /// <summary>A newer version of the campaign replaces this model.</summary>
    bool IsArchaic { get; }

    bool IsDispose { get; }

    /// <summary>Who still uses the model; disposal waits until nobody does.</summary>
    ContentMutex Mutex { get; set; }

    bool IsActivated { get; }

    /// <summary>Whether the campaign has ended for the player, whatever its outcome.</summary>
    bool IsCompleted { get; }

    /// <summary>Finishes once the model is initialized and activated; cancelled when the model is destroyed first.</summary>
    GameTask Initiation { get; }

    /// <summary>Finishes once the model completes; cancelled when the model is destroyed first.</summary>
    GameTask Completion { get; }

    /// <returns>Whether the model is ready to go live.</returns>
    GameTask<bool> Initialize();

    /// <summary>Takes the campaign data of a later manifest.</summary>
    /// <returns>Whether that manifest carries a newer version, which must be loaded to replace this model.</returns>
    bool Validate(Campaign campaign);

    void Complete(ContentStatus status);

    /// <summary>
    /// Cancelled once the model is destroyed or disposed, before its locator leaves the asset catalogs: what loads the
    /// campaign's assets waits on it, so that no load asks for a key that no longer resolves.
    /// </summary>
    CancellationToken Lifetime { get; }

    /// <summary>Cancels the model without completing it.</summary>
    void Destroy();

    /// <summary>Releases the model once nothing uses it any more.</summary>
    GameTask Dispose();
}
