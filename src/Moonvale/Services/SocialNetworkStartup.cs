using Moonvale.Platform.Social;

namespace Moonvale.Services;

/// <summary>Starts the social-network SDK and reports the app's activation; run at start and on every return from the background.</summary>
public static class SocialNetworkStartup
{
    public static void Run(SocialNetworkSdk sdk)
    {
        ArgumentNullException.ThrowIfNull(sdk);
        if (sdk.IsInitialized)
        {
            sdk.ActivateApp();
        }
        else
        {
            sdk.Init(sdk.ActivateApp);
        }
    }
}
