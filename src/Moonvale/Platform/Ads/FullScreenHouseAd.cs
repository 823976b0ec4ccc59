namespace Moonvale.Platform.Ads;

/// <summary>
/// A house ad that covers the whole screen while it is up: it holds the network's one screen (so no other
/// full-screen ad can open over it), uses up its load when put up, and gives the screen back when closed or destroyed.
/// </summary>
public abstract class FullScreenHouseAd : HouseAd
{
    private bool showing;

    private protected FullScreenHouseAd(HouseAdNetwork network, string kind, string adUnitId)
        : base(network, kind, adUnitId)
    {
    }

    public bool IsShowing => showing;

    private protected override bool WantsView => showing;

    /// <summary>The close control.</summary>
    public void Close()
    {
        if (!showing)
        {
            return;
        }

        showing = false;
        Network.ReleaseScreen(this);
        Network.Refresh(this);
        RaiseClosed();
    }

    public override void Destroy()
    {
        if (showing)
        {
            showing = false;
            Network.ReleaseScreen(this);
        }

        base.Destroy();
    }

    /// <summary>Takes the screen for a loaded ad; false when none is loaded or another full-screen ad is up.</summary>
    private protected bool TryPutUp()
    {
        if (!Loaded || IsDestroyed || !Network.TryHoldScreen(this))
        {
            return false;
        }

        Loaded = false;
        showing = true;
        return true;
    }
}
