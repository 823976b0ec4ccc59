using System.Globalization;
using Moonvale.Platform.Hosting;
using Moonvale.Platform.Logging;
using Moonvale.Platform.Preferences;

namespace Moonvale.Save;

/// <summary>How fast the story's texts type.</summary>
public enum TextSpeed
{
    Slow = 0,
    Normal = 1,
    Fast = 2,
    Instant = 3,
}

/// <summary>How large the story's reading texts are drawn, in percent of their laid-out size.</summary>
public enum TextSize
{
    Normal = 100,
    Large = 125,
    Largest = 150,
}

/// <summary>
/// The reader's settings, each under a key of its own ("Settings" + name). A setting never set reads as its default
/// without being written, so a player who never opens the settings plays exactly as before; a stored value out of
/// range reads as the default, logged once.
/// </summary>
public sealed class ReaderSettings(PreferencesRegistry registry, GameLog log)
{
    public const string MusicVolumeKey = "SettingsMusicVolume";
    public const string EffectsVolumeKey = "SettingsEffectsVolume";
    public const string TextSpeedKey = "SettingsTextSpeed";
    public const string TapFinishesLineKey = "SettingsTapFinishesLine";
    public const string AutoAdvanceKey = "SettingsAutoAdvance";
    public const string SkipSeenKey = "SettingsSkipSeen";
    public const string SelfVoicingKey = "SettingsSelfVoicing";
    public const string HighContrastKey = "SettingsHighContrast";
    public const string TextSizeKey = "SettingsTextSize";

    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>Music volume, 0 to 100.</summary>
    public int MusicVolume
    {
        get => Read(MusicVolumeKey, 100, 0, 100);
        set => registry.SetInt(MusicVolumeKey, Math.Clamp(value, 0, 100));
    }

    /// <summary>Volume of the effects and loops, 0 to 100.</summary>
    public int EffectsVolume
    {
        get => Read(EffectsVolumeKey, 100, 0, 100);
        set => registry.SetInt(EffectsVolumeKey, Math.Clamp(value, 0, 100));
    }

    public TextSpeed TextSpeed
    {
        get => (TextSpeed)Read(TextSpeedKey, (int)TextSpeed.Normal, (int)TextSpeed.Slow, (int)TextSpeed.Instant);
        set => registry.SetInt(TextSpeedKey, (int)value);
    }

    /// <summary>A tap while a line types shows the whole line; the next tap goes on.</summary>
    public bool TapFinishesLine
    {
        get => Flag(TapFinishesLineKey);
        set => SetFlag(TapFinishesLineKey, value);
    }

    /// <summary>A shown line goes on by itself after a pause that grows with its length.</summary>
    public bool AutoAdvance
    {
        get => Flag(AutoAdvanceKey);
        set => SetFlag(AutoAdvanceKey, value);
    }

    /// <summary>Lines read in an earlier play go by at once, up to the first unread line or anything that waits.</summary>
    public bool SkipSeen
    {
        get => Flag(SkipSeenKey);
        set => SetFlag(SkipSeenKey, value);
    }

    /// <summary>Each new text (speaker, then words), the options of a choice and the narrator are read aloud.</summary>
    public bool SelfVoicing
    {
        get => Flag(SelfVoicingKey);
        set => SetFlag(SelfVoicingKey, value);
    }

    /// <summary>The story's text boxes near black with white text.</summary>
    public bool HighContrast
    {
        get => Flag(HighContrastKey);
        set => SetFlag(HighContrastKey, value);
    }

    /// <summary>The size of the story's texts; a saved percent that is none of the sizes reads as normal.</summary>
    public TextSize TextSize
    {
        get
        {
            var percent = Read(TextSizeKey, (int)TextSize.Normal, (int)TextSize.Normal, (int)TextSize.Largest);
            return Enum.IsDefined((TextSize)percent) ? (TextSize)percent : Reject(TextSizeKey, percent, TextSize.Normal);
        }

        set => registry.SetInt(TextSizeKey, (int)value);
    }

    /// <summary>Seconds between two typed letters at this speed (the story's own pace at <see cref="TextSpeed.Normal"/>); 0 for instant.</summary>
    public static float LetterInterval(TextSpeed speed) => speed switch
    {
        TextSpeed.Slow => 0.06f,
        TextSpeed.Fast => 0.012f,
        TextSpeed.Instant => 0f,
        _ => 0.03f,
    };

    private bool Flag(string key) => Read(key, 0, 0, 1) == 1;

    private void SetFlag(string key, bool on) => registry.SetInt(key, on ? 1 : 0);

    private int Read(string key, int fallback, int min, int max)
    {
        if (!registry.HasKey(key))
        {
            return fallback;
        }

        var value = registry.GetInt(key, fallback);
        if (value >= min && value <= max)
        {
            return value;
        }

        if (reported.Add(key))
        {
            log.Error(string.Create(CultureInfo.InvariantCulture, $"The saved setting {key} is {value}, outside {min} to {max}; it reads as {fallback}"));
        }

        return fallback;
    }

    private TextSize Reject(string key, int value, TextSize fallback)
    {
        if (reported.Add(key))
        {
            var sizes = string.Join(", ", Enum.GetValues<TextSize>().Select(v => (int)v));
            log.Error(string.Create(CultureInfo.InvariantCulture, $"The saved setting {key} is {value}, none of {sizes}; it reads as {(int)fallback}"));
        }

        return fallback;
    }
}

/// <summary>The reader's settings of a running game.</summary>
public static class GameReaderSettings
{
    public static ReaderSettings ReaderSettings(this GameServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        return services.Singletons.GetOrAdd(services, static s => new ReaderSettings(s.Preferences, s.Log));
    }
}
