using Moonvale.SoundGen.Instruments;

namespace Moonvale.SoundGen.Music;

/// <summary>How one part sounds in the mix.</summary>
/// <param name="Instrument">Who plays it.</param>
/// <param name="Gain">Level in the mix.</param>
/// <param name="Pan">Centre of the part, -1..1.</param>
/// <param name="Spread">How far high and low notes move from the centre, as a pianist's hands do.</param>
/// <param name="Send">Share sent to the reverb.</param>
/// <param name="Loose">Whether timing is humanised by a few milliseconds.</param>
public sealed record PartSound(IInstrument Instrument, double Gain, double Pan, double Spread, double Send, bool Loose);

/// <summary>The players of a song: an instrument and a place in the mix for every part.</summary>
public sealed class Band
{
    private readonly Dictionary<Part, PartSound> _parts;

    public Band(Song song)
    {
        _parts = new Dictionary<Part, PartSound>
        {
            [Part.Lead] = Solo(song.Lead, 0.05),
            [Part.LeadDouble] = Solo(song.DoubleVoice, -0.15) with { Gain = Solo(song.DoubleVoice, 0).Gain * 0.6 },
            [Part.Answer] = Solo(song.AnswerVoice, -0.3),
            [Part.Comp] = Comp(song.CompVoice),
            [Part.Pad] = song.Pad == PadVoice.Choir
                ? new(new Choir(), 0.14, 0, 0.5, 0.6, false)
                : new(new Pad(song.PadCutoffHz), 0.22, 0, 0.5, 0.5, false),
            [Part.StringPad] = new(new BowedStrings(0.7, 2200), 0.38, 0, 0.45, 0.55, false),
            [Part.Bass] = new(new SoftBass(), 0.22, 0, 0, 0.1, true),
            [Part.Timpani] = new(new Timpani(), 0.35, -0.1, 0, 0.35, false),
            [Part.Sparkle] = new(new Bell(2.2), 0.6, 0.35, 0.2, 0.65, false),
            [Part.Sea] = new(new SeaWash(), 0.15, 0, 0, 0.3, false),
            [Part.Kick] = new(new SoftKick(100, 50, 0.09), 0.4, 0, 0, 0.1, false),
            [Part.Snare] = new(new Snare(), 0.26, 0.1, 0, 0.3, true),
            [Part.Shaker] = new(new NoiseBurst(6000, 1.2, 0.025), 0.28, 0.35, 0, 0.2, true),
            [Part.Heart] = new(new SoftKick(62, 38, 0.06), 0.9, 0, 0, 0.15, false),
        };
    }

    public PartSound this[Part part] => _parts[part];

    private static PartSound Solo(Voice voice, double pan) => voice switch
    {
        Voice.Piano => new(new Piano(), 1.4, pan, 0.2, 0.35, true),
        Voice.Strings => new(new BowedStrings(0.12, 3000), 0.9, pan, 0, 0.4, false),
        Voice.Cello => new(new BowedStrings(0.15, 1500), 1.1, pan, 0, 0.45, false),
        Voice.Pluck => new(new Pluck(2.2), 1.4, pan + 0.05, 0.15, 0.35, true),
        Voice.Pizzicato => new(new Pluck(0.5), 1.6, pan + 0.05, 0.15, 0.4, true),
        Voice.Bell => new(new Bell(2.5), 1.5, pan + 0.05, 0.1, 0.45, false),
        Voice.Horn => new(new Horn(), 0.55, pan - 0.1, 0, 0.45, false),
        Voice.Reed => new(new Reed(), 0.8, pan, 0, 0.35, false),
        _ => throw new ArgumentOutOfRangeException(nameof(voice)),
    };

    private static PartSound Comp(Voice voice) => voice switch
    {
        Voice.Piano => new(new Piano(), 0.42, -0.05, 0.4, 0.3, true),
        Voice.Strings => new(new BowedStrings(0.03, 1800), 0.6, -0.1, 0.3, 0.3, false),
        Voice.Pluck => new(new Pluck(1.6), 0.75, -0.15, 0.4, 0.3, true),
        Voice.Reed => new(new Reed(), 0.45, -0.2, 0.2, 0.3, false),
        _ => throw new ArgumentOutOfRangeException(nameof(voice), voice, "not an accompanying voice"),
    };
}
