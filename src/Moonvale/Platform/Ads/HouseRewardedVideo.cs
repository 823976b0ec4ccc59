using System.Globalization;
using System.Numerics;
using Moonvale.Platform.Elements;

namespace Moonvale.Platform.Ads;

/// <summary>
/// The network's single rewarded-video object. A shown video plays its frames full screen for
/// <see cref="PlaySeconds"/> with a countdown in the corner and a close control; only a video played to its end
/// raises <see cref="OnAdRewarded"/>, and closing it before then pays nothing. Playing stands still while the app
/// is in the background.
/// </summary>
public sealed class HouseRewardedVideo : FullScreenHouseAd
{
    public const float PlaySeconds = 5f;

    public const int FrameCount = 8;

    /// <summary>What every video pays, as the network reports it; the game decides what it is worth.</summary>
    public static readonly RewardEventArgs Payment = new("Reward", 1);

    private float played;
    private bool rewarded;

    internal HouseRewardedVideo(HouseAdNetwork network)
        : base(network, "rewarded", "")
    {
    }

    public event EventHandler<EventArgs>? OnAdStarted;

    public event EventHandler<RewardEventArgs>? OnAdRewarded;

    /// <summary>Whole seconds left to play, as the countdown shows them; 0 once the video has ended.</summary>
    public int SecondsLeft => (int)MathF.Ceiling(Math.Max(0f, PlaySeconds - played) - 1e-4f);

    /// <summary>The frame on screen, 0 to <see cref="FrameCount"/> − 1, spread evenly over the play time.</summary>
    public int Frame => Math.Min(FrameCount - 1, (int)(played / PlaySeconds * FrameCount));

    /// <summary>The screen-text key of the caption under the board: the move, then the match, then the pay-off.</summary>
    public static string CaptionKey(int frame) => frame switch
    {
        < 3 => "adCaptionSwap",
        < 6 => "adCaptionMatch",
        _ => "adCaptionGrow",
    };

    public static string FramePicture(int frame) => "UI/Ads/Rewarded/" + frame.ToString(CultureInfo.InvariantCulture);

    public void LoadAd(AdRequest request, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(request);
        AdUnitId = adUnitId ?? "";
        StartLoad();
    }

    /// <summary>Starts the loaded video; does nothing when none is loaded or another full-screen ad is up.</summary>
    public void Show()
    {
        if (!TryPutUp())
        {
            return;
        }

        played = 0f;
        rewarded = false;
        Network.Refresh(this);
        RaiseOpening();
        Raise("started", () => OnAdStarted?.Invoke(this, EventArgs.Empty));
    }

    internal void Play(float seconds)
    {
        if (!IsShowing || rewarded)
        {
            return;
        }

        played = Math.Min(PlaySeconds, played + seconds);
        if (played >= PlaySeconds)
        {
            rewarded = true;
            Raise("rewarded", () => OnAdRewarded?.Invoke(this, Payment));
        }

        Network.Refresh(this);
    }

    internal override IEnumerable<Element> Looks(Element layer)
    {
        var look = BuildView(layer);
        for (var frame = 0; frame < FrameCount; frame++)
        {
            played = frame * PlaySeconds / FrameCount;
            UpdateView(look);
            yield return look;
        }

        played = 0f;
    }

    private protected override Element BuildView(Element layer)
    {
        var ad = layer.Add(new ButtonElement("HouseRewardedVideo", FramePicture(0)) { Size = layer.Size, OnPress = Click });
        var place = HouseAdControls.ClosePlace(ad) - new Vector2(HouseAdControls.Corner + 16, 0);
        var size = new Vector2(HouseAdControls.Corner, HouseAdControls.Corner);
        var countdown = ad.Add(new ImageElement("AdCountdown")
        {
            Size = size,
            LocalPosition = place,
            DrawWithoutPicture = true,
            CornerRadius = HouseAdControls.Corner / 2,
            Colour = new Colour(0.1f, 0.08f, 0.16f, 0.75f),
            RaycastTarget = false,
        });
        countdown.Add(new TextElement("AdSecondsLeft") { Size = size, FontSize = 38, Bold = true, Colour = Colour.White, Wrap = false });
        ad.Add(new ImageElement("AdRewardEarned", "UI/Icons/Check") { Size = size, LocalPosition = place, RaycastTarget = false });
        HouseAdControls.Words(Network, ad, "AdCaption", CaptionKey(0), new(0, -296), new(600, 64), 44, HouseAdControls.Cream, true);
        HouseAdControls.Mark(Network, ad, 14, 52);
        HouseAdControls.CloseButton(ad, Close);
        return ad;
    }

    private protected override void UpdateView(Element shown)
    {
        ((ImageElement)shown).Picture = FramePicture(Frame);
        var caption = shown.Get<TextElement>("AdCaption");
        caption.Text = Network.Words(CaptionKey(Frame)).Text;
        var countdown = shown.Get<ImageElement>("AdCountdown");
        countdown.SetActive(!rewarded);
        countdown.Get<TextElement>("AdSecondsLeft").Text = SecondsLeft.ToString(CultureInfo.InvariantCulture);
        shown.Get<ImageElement>("AdRewardEarned").SetActive(rewarded);
    }
}
