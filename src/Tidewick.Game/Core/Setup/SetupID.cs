/*
 * SetupManager matches these values only for equality between a service's grants and another's
 * dependencies, so the numbers set no order, and a milestone that no registered service grants
 * keeps its dependents waiting.
 */
namespace Tidewick.Game.Core.Setup;

/// <summary>The milestones of start-up, which services grant and depend on.</summary>
public enum SetupID
{
    /// <summary>
    /// Zero is also the enum's default, so an unassigned SetupID reads as this milestone.
    /// </summary>
    AppTracking = 0,
    Consent = 1,
    GDPR = 2,
    Facebook = 3,
    ABTest = 4,
    Profile = 5,
    Ostrel = 6,
    Session = 7,
    Analytics = 8,
    History = 9,
    Manifest = 10,
    Feature = 11,
    Adverts = 12,
    Inventory = 13,
    Billing = 14,
    Localization = 15,
    AssetCatalog = 16,
    Audio = 17,
    World = 18,
    ExtendContent = 19,
    Attribution = 20,
    AppAnalytics = 21,
    ReturnUser = 22,
    Fonts = 23,
    Items = 24,
    PushNotifications = 25,
    Zendesk = 26,
}
