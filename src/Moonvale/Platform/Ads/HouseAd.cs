using Moonvale.Platform.Elements;

namespace Moonvale.Platform.Ads;

/// <summary>
/// One ad object of the house network: it loads after the network's delay, reports through its events and draws
/// itself on the network's ad layer while it is visible. Its state lives here, not in its elements, so a layer lost
/// with a scene's canvas is drawn again from it.
/// </summary>
public abstract class HouseAd
{
    private Element? view;

    private protected HouseAd(HouseAdNetwork network, string kind, string adUnitId)
    {
        Network = network;
        Kind = kind;
        AdUnitId = adUnitId;
    }

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public event EventHandler<EventArgs>? OnAdOpening;

    public event EventHandler<EventArgs>? OnAdClosed;

    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    /// <summary>"banner", "interstitial" or "rewarded", as the trace names it.</summary>
    public string Kind { get; }

    public string AdUnitId { get; private protected set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Whether an ad has arrived and not yet been used up.</summary>
    public bool IsLoaded() => Loaded;

    /// <summary>Whether a load is under way.</summary>
    public bool IsLoading => LoadDue is not null;

    /// <summary>The element drawing the ad, while it is on screen.</summary>
    public Element? View => view is { IsDestroyed: false } ? view : null;

    private protected HouseAdNetwork Network { get; }

    private protected bool Loaded { get; set; }

    /// <summary>The network's unscaled time at which the load under way completes.</summary>
    internal double? LoadDue { get; set; }

    /// <summary>Whether the ad should be on screen now.</summary>
    private protected abstract bool WantsView { get; }

    /// <summary>Ends the ad: it leaves the screen and reports nothing more.</summary>
    public virtual void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        LoadDue = null;
        Loaded = false;
        DropView();
        Network.Forget(this);
    }

    /// <summary>Asks the network for an ad; a load under way is replaced by this one.</summary>
    private protected void StartLoad()
    {
        if (IsDestroyed)
        {
            return;
        }

        Loaded = false;
        Network.BeginLoad(this);
        Network.Refresh(this);
    }

    /// <summary>Builds the elements of the ad on <paramref name="layer"/>.</summary>
    private protected abstract Element BuildView(Element layer);

    /// <summary>Brings the ad's elements up to date with its state (a countdown, a frame); nothing by default.</summary>
    private protected virtual void UpdateView(Element shown)
    {
    }

    /// <summary>
    /// Each look the ad takes on screen (a video's frames), built on <paramref name="layer"/> one after another and
    /// left there, so a check can read its words in every language.
    /// </summary>
    internal virtual IEnumerable<Element> Looks(Element layer)
    {
        var look = BuildView(layer);
        UpdateView(look);
        yield return look;
    }

    private protected void RaiseOpening() => Raise("opening", () => OnAdOpening?.Invoke(this, EventArgs.Empty));

    private protected void RaiseClosed() => Raise("closed", () => OnAdClosed?.Invoke(this, EventArgs.Empty));

    private protected void Raise(string name, Action raise) => Network.Raise(this, name, raise);

    /// <summary>A tap on the ad itself: the player follows it to the advertised game.</summary>
    private protected void Click()
    {
        if (IsDestroyed)
        {
            return;
        }

        Network.OpenAdvertisedGame();
        Raise("leaving", () => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty));
    }

    internal void CompleteLoad(string? failure)
    {
        LoadDue = null;
        if (failure is null)
        {
            Loaded = true;
            Network.Refresh(this);
            Raise("loaded", () => OnAdLoaded?.Invoke(this, EventArgs.Empty));
        }
        else
        {
            Raise("failed", () => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(failure)));
        }
    }

    /// <summary>Puts the ad on the layer or takes it off, as its state asks.</summary>
    internal void SyncView(Element? layer)
    {
        if (!WantsView || layer is null)
        {
            DropView();
            return;
        }

        if (view is null || view.IsDestroyed || !ReferenceEquals(view.Parent, layer))
        {
            DropView();
            view = BuildView(layer);
        }

        UpdateView(view);
    }

    private void DropView()
    {
        if (view is { IsDestroyed: false })
        {
            view.Destroy();
        }

        view = null;
    }
}
