using System.Globalization;
using Moonvale.Audio;
using Moonvale.Lang;
using Moonvale.Platform.Elements;
using Moonvale.Platform.Hosting;
using Moonvale.Save;
using Moonvale.Screens.Common;

namespace Moonvale.Screens.Settings;

/// <summary>
/// The reader's settings as a popup, built into the hub and into the gameplay screen's pause popup: the music
/// and effects volumes, how fast text types and how large, whether a tap finishes the line, auto-advance, the skip
/// of lines already read, high contrast, full screen and reading aloud. Each change is saved and takes effect at once; back or the close control closes it.
/// </summary>
public sealed class SettingsPopup
{
    private const float RowWidth = 560;
    // Rows a little further apart than a toggle stands aside from a stepper's controls, so the pad's Down reaches
    // the next row from any of them (the ring goes to controls within 45 degrees of the way pushed).
    private const float RowHeight = 92;
    private const int VolumeStep = 10;

    private readonly GameServices services;
    private readonly ReaderSettings settings;
    private readonly Element root;
    private readonly List<Action> refreshers = [];

    // Right to left, each row is mirrored: the label at the right, the controls at the left.
    private readonly float side;

    private SettingsPopup(GameServices services, Element root)
    {
        this.services = services;
        this.root = root;
        settings = services.ReaderSettings();
        side = Languages.IsRightToLeft(services.CurrentLanguage()) ? -1 : 1;
    }

    public bool IsOpen => root.ActiveSelf;

    public static SettingsPopup Build(Element parent, GameServices services)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(services);
        var root = parent.Add(Ui.Screen("settingsPopup"));
        var popup = new SettingsPopup(services, root);
        Ui.Veil(root);
        var body = Ui.Panel(root, "Body", Palette.Cream, 0, 0, RowWidth + 80, 1060, radius: 28);
        Ui.Label(body, "Title", services.Ui("settingsTitle"), 0, 462, 400, 80, 44, Palette.Ink, bold: true);
        Ui.Button(body, "SettingsCloseButton", "UI/Icons/Close", "", 255 * popup.side, 462, 84, 84, popup.Close);
        var s = popup.settings;
        var y = 365f;
        popup.Stepper(body, "Music", "settingsMusic", ref y, () => $"{s.MusicVolume}", step => { s.MusicVolume += step * VolumeStep; popup.ApplyVolumes(); });
        popup.Stepper(body, "Effects", "settingsEffects", ref y, () => $"{s.EffectsVolume}", step => { s.EffectsVolume += step * VolumeStep; popup.ApplyVolumes(); });
        popup.Stepper(body, "TextSpeed", "settingsTextSpeed", ref y, () => services.Ui(SpeedKey(s.TextSpeed)),
            step => s.TextSpeed = (TextSpeed)Math.Clamp((int)s.TextSpeed + step, (int)TextSpeed.Slow, (int)TextSpeed.Instant));
        var sizes = Enum.GetValues<TextSize>();
        popup.Stepper(body, "TextSize", "settingsTextSize", ref y, () => Percent(services.UiPattern("textSizePercent"), s.TextSize),
            step => s.TextSize = sizes[Math.Clamp(Array.IndexOf(sizes, s.TextSize) + step, 0, sizes.Length - 1)]);
        popup.Toggle(body, "TapFinishesLine", "settingsTapFinishes", ref y, () => s.TapFinishesLine, on => s.TapFinishesLine = on);
        popup.Toggle(body, "AutoAdvance", "settingsAutoAdvance", ref y, () => s.AutoAdvance, on => s.AutoAdvance = on);
        popup.Toggle(body, "SkipSeen", "settingsSkipSeen", ref y, () => s.SkipSeen, on => s.SkipSeen = on);
        popup.Toggle(body, "HighContrast", "settingsHighContrast", ref y, () => s.HighContrast, on => s.HighContrast = on);
        var window = services.Options.Window;
        popup.Toggle(body, "FullScreen", "settingsFullScreen", ref y, () => window.FullScreen, window.SetFullScreen, window.Available);
        popup.Toggle(body, "SelfVoicing", "settingsSelfVoicing", ref y, () => s.SelfVoicing, on => s.SelfVoicing = on, services.Options.Speech.Available);
        root.SetActive(false);
        return popup;
    }

    /// <summary>The popup's whole element, shown while it is open.</summary>
    public Element Root => root;

    public void Open()
    {
        foreach (var refresh in refreshers)
        {
            refresh();
        }

        root.SetActive(true);
    }

    /// <summary>Raised when the popup closes, for screens that show a setting in their own elements.</summary>
    public event Action? Closed;

    public void Close()
    {
        root.SetActive(false);
        Closed?.Invoke();
    }

    private static string SpeedKey(TextSpeed speed) => speed switch
    {
        TextSpeed.Slow => "speedSlow",
        TextSpeed.Fast => "speedFast",
        TextSpeed.Instant => "speedInstant",
        _ => "speedNormal",
    };

    private void ApplyVolumes() => SoundManager.Instance(services)?.ApplyVolumes(settings);

    // The words come from a translation: a placeholder written wrong shows as written rather than stopping the popup.
    private static string Percent(string words, TextSize size) =>
        words.Replace("{0}", ((int)size).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>A row with a value between a "−" and a "+" control.</summary>
    private void Stepper(Element body, string name, string label, ref float y, Func<string> value, Action<int> step)
    {
        var row = Row(body, name, label, y);
        var shown = Ui.Label(row, "Value", "", 185 * side, 0, 110, 60, 30, Palette.Ink, bold: true);
        void Refresh() => ArabicText.SetText(shown, value());
        Ui.Button(row, name + "Down", null, "−", 95 * side, 0, 70, 70, () => { step(-1); Refresh(); }, 40);
        Ui.Button(row, name + "Up", null, "+", 275 * side, 0, 70, 70, () => { step(1); Refresh(); }, 40);
        refreshers.Add(Refresh);
        y -= RowHeight;
    }

    /// <summary>A row with one control that says on or off and switches it; one that cannot be had says so and stays off.</summary>
    private void Toggle(Element body, string name, string label, ref float y, Func<bool> value, Action<bool> set, bool available = true)
    {
        var row = Row(body, name, label, y);
        var button = Ui.Button(row, name + "Toggle", null, "", 185 * side, 0, 180, 70, () => { }, 28);
        var caption = button.Find("Text") as TextElement ?? Ui.Label(button, "Text", "", 0, 0, 170, 60, 28, Palette.Cream, bold: true);
        void Refresh()
        {
            ArabicText.SetText(caption, services.Ui(!available ? "settingUnavailable" : value() ? "settingOn" : "settingOff"));
            button.Colour = available && value() ? Palette.Teal : Palette.Rose;
        }

        button.OnPress = () =>
        {
            if (available)
            {
                set(!value());
            }

            Refresh();
        };
        refreshers.Add(Refresh);
        y -= RowHeight;
    }

    private Element Row(Element body, string name, string label, float y)
    {
        var row = body.Add(new Element(name) { LocalPosition = new(0, y), Size = new(RowWidth, RowHeight) });
        Ui.Label(row, "Label", services.Ui(label), -110 * side, 0, 320, 90, 28, Palette.Ink, side < 0 ? TextAlign.Right : TextAlign.Left);
        return row;
    }
}
