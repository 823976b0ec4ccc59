using System.Globalization;
using Moonvale.Core;
using Moonvale.Lang;
using Moonvale.Platform.Elements;
using Moonvale.Save;

namespace Moonvale.Services.Rewards;

/// <summary>
/// The hub's reward timer. After a hub video has paid, the offer waits 6 hours from "timesaved" and the hub shows
/// the hours and minutes left ("5 h 59 min" in the player's language) beside a blinking video mark; the offer is
/// open when no hub video has been watched since it last came back. The wait is measured on the device clock, and only when the hub is created or
/// pays a reward, so the numbers stand still in between.
/// </summary>
public sealed class DailyRewardVideo : GameBehaviour
{

    /// <summary>The text form of "timesaved": local date and time to the tick, the same in every culture.</summary>
    public const string TimeFormat = "yyyy'-'MM'-'dd'T'HH':'mm':'ss'.'fffffff";

    private readonly ArabicText shownArabic = new();

    /// <summary>The countdown shown while the offer waits.</summary>
    public Element timer = null!;

    /// <summary>The element that offers the hub video.</summary>
    public Element watchVideo = null!;

    /// <summary>The mark beside the countdown that blinks while the offer waits.</summary>
    public Element textCollon = null!;

    /// <summary>The countdown's wording with the hours ({0}) and minutes ({1}), in the player's language.</summary>
    public string countdownFormat = "{0} h {1} min";

    /// <summary>Phase of the blink.</summary>
    public bool isActive;

    public DateTime lastOpenedTime;

    public TimeSpan passedTime;

    /// <summary>The countdown text: hours and minutes left, one space between.</summary>
    public TextElement text = null!;

    /// <summary>The live hub's timer, when the hub is shown.</summary>
    public static DailyRewardVideo? Instance(Platform.Hosting.GameServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        return services.Tree.FindBehaviours<DailyRewardVideo>().Find(t => !t.IsDestroyed);
    }

    /// <summary>The colon shows and hides in turns of half a second, for as long as the hub lives.</summary>
    public void StartBlinking()
    {
        textCollon.SetActive(isActive);
        isActive = !isActive;
        Invoke(nameof(StartBlinking), 0.5f, StartBlinking);
    }

    /// <summary>Whether a hub video has paid and its 6 hours are not over yet, so no hub video pays now.</summary>
    public bool IsWaiting
    {
        get
        {
            if (Services.Preferences.Get(SaveKeys.VideoPlayed) <= 0
                || !TryParse(Services.Preferences.Get(SaveKeys.Timesaved), out var saved))
            {
                return false;
            }

            var passed = Services.Device.LocalNow - saved;
            return !(passed.Hours > 5 || passed.Days > 0);
        }
    }

    /// <summary>The countdown as the player reads it: "5 59" becomes "5 h 59 min"; "00:00" stays.</summary>
    public static string Worded(string countdown, string format)
    {
        ArgumentNullException.ThrowIfNull(countdown);
        var gap = countdown.IndexOf(' ', StringComparison.Ordinal);
        return gap < 0 ? countdown : string.Format(CultureInfo.InvariantCulture, format, countdown[..gap], countdown[(gap + 1)..]);
    }

    /// <summary>After a hub reward: the offer closes and the 6-hour wait starts now.</summary>
    public void StartTimerAgain()
    {
        if (Services.Preferences.Get(SaveKeys.VideoPlayed) <= 0)
        {
            return;
        }

        timer.SetActive(true);
        watchVideo.SetActive(false);
        Services.Preferences.Set(SaveKeys.Timesaved, GetStringTime());
        UpdateTimeSpan();
    }

    /// <summary>Measures the time passed since "timesaved".</summary>
    public void UpdateTimeSpan()
    {
        var now = Services.Device.LocalNow;
        Services.Log.Debug("Curren Time" + Format(now));
        lastOpenedTime = SavedTime(now);
        passedTime = now - lastOpenedTime;
    }

    /// <summary>The device's local date and time in the text form of "timesaved".</summary>
    public string GetStringTime() => Format(Services.Device.LocalNow);

    public static string Format(DateTime time) => time.ToString(TimeFormat, CultureInfo.InvariantCulture);

    public static bool TryParse(string text, out DateTime time) =>
        DateTime.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);

    /// <summary>The countdown's text for a time passed: "5 59" just after a reward, "00:00" when it is out of range.</summary>
    public static string CountdownText(TimeSpan passed)
    {
        var hours = 5 - passed.Hours;
        var minutes = 59 - passed.Minutes;
        return hours >= 0 && minutes >= 0
            ? hours.ToString(CultureInfo.InvariantCulture) + " " + minutes.ToString(CultureInfo.InvariantCulture)
            : "00:00";
    }

    protected override void Start()
    {
        var prefs = Services.Preferences;
        if (!prefs.Has(SaveKeys.VideoPlayed))
        {
            prefs.Set(SaveKeys.VideoPlayed, 0);
        }

        Invoke(nameof(StartBlinking), 0.5f, StartBlinking);
        if (!prefs.Has(SaveKeys.Timesaved))
        {
            prefs.Set(SaveKeys.Timesaved, GetStringTime());
        }

        UpdateTimeSpan();
        Services.Log.Debug("timepassed:" + passedTime.ToString("c", CultureInfo.InvariantCulture));
        var played = prefs.Get(SaveKeys.VideoPlayed);
        var open = passedTime.Hours > 5 || passedTime.Days > 0;
        if (open)
        {
            Services.Log.Debug("Yo Nxt Day has come.");
            prefs.Set(SaveKeys.VideoPlayed, 0);
        }

        timer.SetActive(!open);
        watchVideo.SetActive(open);
        if (prefs.Get(SaveKeys.VideoPlayed) <= 0)
        {
            timer.SetActive(false);
            watchVideo.SetActive(true);
        }

        Services.Log.Debug("Played " + played.ToString(CultureInfo.InvariantCulture));
    }

    protected override void Update()
    {
        var worded = Worded(CountdownText(passedTime), countdownFormat);
        if (ArabicText.HasArabicLetters(worded))
        {
            ArabicText.Show(text, shownArabic.Get(worded));
        }
        else
        {
            text.Text = worded;
        }
    }

    /// <summary>"timesaved" as a time; a value that does not read (another version's, or edited) is taken as absent and rewritten.</summary>
    private DateTime SavedTime(DateTime now)
    {
        var saved = Services.Preferences.Get(SaveKeys.Timesaved);
        if (TryParse(saved, out var time))
        {
            return time;
        }

        Services.Log.Error($"\"{SaveKeys.Timesaved.Name}\" held \"{saved}\", which is not a date and time; the wait starts again from now");
        Services.Preferences.Set(SaveKeys.Timesaved, Format(now));
        return now;
    }
}
