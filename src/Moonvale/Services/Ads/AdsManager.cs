using Moonvale.Core;

namespace Moonvale.Services.Ads;

/// <summary>
/// The ad mediation of the main scene. When it starts it brings up the social-network SDK and the remote
/// values; it brings the SDK up again each time the app returns from the background.
/// </summary>
public sealed class AdsManager : GameBehaviour
{
    protected override void OnEnable() => StayAsSingleInstance(this);

    protected override void Start()
    {
        SocialNetworkStartup.Run(Services.Social);
        RemoteValues.Instance(Services).iniliaze();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            SocialNetworkStartup.Run(Services.Social);
        }
    }
}
