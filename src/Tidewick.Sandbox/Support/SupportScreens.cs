/*
 * Makes each screen with the menu-button setting of that moment, then initializes the SDK if its
 * status is still uninitialized, before handing the screen over.
 */
using Tidewick.Engine.Platform.Support;

namespace Tidewick.Sandbox.Support;

/// <summary>The loaded template of the SDK's screens.</summary>
internal sealed class SupportScreens(SupportDeskStandIn sdk) : ISupportScreenTemplate
{
    public bool ShowMenuButtons { get; set; }

    public ISupportScreen Instantiate()
    {
        var screen = new SupportScreen(sdk, ShowMenuButtons);
        if (sdk.Status == SupportDeskStatus.NotInitialized)
        {
            sdk.Initialize();
        }

        return screen;
    }
}
