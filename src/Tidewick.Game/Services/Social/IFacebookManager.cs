namespace Tidewick.Game.Services.Social;

/// <summary>The social network's account as the rest of the game sees it.</summary>
public interface IFacebookManager
{
    /// <summary>Signs in and loads the holder's profile into the record.</summary>
    /// <param name="onFailure">Receives the error's text.</param>
    void Login(Action? onSuccess, Action<string>? onFailure);

    /// <summary>Unlinks the account.</summary>
    void Logout();

    void Track(string name, IReadOnlyDictionary<string, object>? parameters);

    void TrackPurchase(float price, string currency, string productID, string transactionID);
}
