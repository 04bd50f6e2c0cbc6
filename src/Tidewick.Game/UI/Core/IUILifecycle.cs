namespace Tidewick.Game.UI.Core;

/// <summary>How far a UI element has come: four one-shot stages, each of which ends complete or cancelled.</summary>
public interface IUILifecycle
{
    /// <summary>Showing has begun.</summary>
    GameTask ShowInitiation { get; }

    /// <summary>The element is fully shown.</summary>
    GameTask ShowCompletion { get; }

    /// <summary>Hiding has begun.</summary>
    GameTask HideInitiation { get; }

    /// <summary>The element is fully hidden.</summary>
    GameTask HideCompletion { get; }

    /// <summary>Ends the model's life; every stage still pending ends cancelled.</summary>
    void Destroy();
}
