/*
 * Holds the soundtrack as plain data: each Song carries its chords, melody and dynamics as text,
 * and building the table parses none of it. ChordParser and MelodyParser define how the chord and
 * melody texts are read, and SongRenderer.Render takes one Song to a finished loop. The three
 * texts must cover the same number of bars, so adding or removing a bar means editing all of them,
 * and the answer too where there is one. Songs "3" and "7" share the love theme constants, so a
 * change to those is heard in both.
 */
namespace Moonvale.SoundGen.Music;

/// <summary>
/// The game's music, as the story bible lists it: the Moonvale theme for the menu and eight
/// chapter tracks. Melodies are scale degrees (see <see cref="MelodyParser"/>), a bar between bar lines.
/// </summary>
public static class SongBook
{
    /// <summary>
    /// Built once, when the class is initialised. Settings left out of an entry fall back to the
    /// defaults in Song. Bar intensity runs from 0 to 1, so a threshold of 2, as in StringsFrom =
    /// 2, is out of reach and switches that layer off. In the minor keys degree 7 is the natural
    /// seventh, so the melodies write #7 over V: in song "4", #7, gives 62 + 10 + 1 - 12 = 61, the
    /// same pitch class as the major third of its V chord.
    /// </summary>
    public static IReadOnlyList<Song> All { get; } =
    [
        new Song
        {
            // The first melody bar shows how the text works: "3 5 1':1.5 7:0.5" lasts 1 + 1 + 1.5
            // + 0.5 = 4 beats, and with the tonic at 65 its degree 3 sounds at 65 + 4 = 69 and 1'
            // at 77. The sixteen chords without a length last one bar each, matching the sixteen
            // digits of Dynamics. A song in three sets BeatsPerBar = 3, which changes both the
            // default chord length and where the melody's bar lines must fall. The seed drives the
            // random streams in SongRenderer, so changing it alters the rendering without touching
            // the notes.
            Name = "Menu", Mood = "Moonvale: the main theme, a lullaby on piano and harp over the sea", Tempo = 76, Key = new Key(65, false), Seed = 0x4D454E55,
            Progression = "I V vi IV | I V IV V | vi IV I V | ii IV Vsus4 V",
            Melody = "3 5 1':1.5 7:0.5 | 7 5 2:2 | 6:1.5 5:0.5 3 1' | 1' 6 4:2 | "
                   + "3 5 1':1.5 2':0.5 | 2' 7 5:2 | 6 1' 4' 3':0.5 2':0.5 | 2':3 r | "
                   + "1':1.5 7:0.5 6 3 | 4 6 1':2 | 5:1.5 3:0.5 1 3 | 2:2 5 7 | "
                   + "6:1.5 4:0.5 2 4 | 1':1.5 6:0.5 4:2 | 5 1' 6:1.5 5:0.5 | 7:1.5 5:0.5 2:2",
            Dynamics = "3445556677886543",
            CompVoice = Voice.Pluck, Sea = true, StringsFrom = 0.5, DoubleFrom = 0.85,
        },
        new Song
        {
            Name = "0", Mood = "Homecoming: piano and fingerpicked guitar over a soft string pad", Tempo = 84, Key = new Key(67, false), Seed = 0x30,
            Progression = "Iadd9 IVadd9 vi V | I IV ii V | IV V iii vi | ii V I Vsus4*2 V*2",
            Melody = "5, 1 2 3 | 4:1.5 3:0.5 1:2 | 3:1.5 2:0.5 1 6, | 7, 2 5:2 | "
                   + "5, 1 2 3 | 4 6 5 4 | 2 4 6:1.5 5:0.5 | 5:3 r | "
                   + "6 1' 6 4 | 5:1.5 4:0.5 2:2 | 3 5 7:1.5 6:0.5 | 6:2 1' 6 | "
                   + "4 2 4 6 | 5 7, 2 5 | 3:2 1:2 | 2:3 r",
            Dynamics = "3344455666775543",
            CompVoice = Voice.Pluck, StringsFrom = 0.3, PadCutoffHz = 1300,
        },
        new Song
        {
            Name = "1", Mood = "High Street: pizzicato, ukulele, glockenspiel and brushes", Tempo = 100, Key = new Key(62, false), Seed = 0x32,
            Progression = "I vi ii V | I vi IV V | IV V iii vi | ii V I V",
            Melody = "1:0.5 3:0.5 5:0.5 3:0.5 1' r | 6:0.5 1':0.5 6:0.5 5:0.5 3 r | 4:0.5 6:0.5 4:0.5 2:0.5 4:0.5 6:0.5 1' | 7:0.5 6:0.5 5 r:2 | "
                   + "1:0.5 3:0.5 5:0.5 3:0.5 1' 2' | 3':0.5 2':0.5 1':0.5 6:0.5 1' r | 6:0.5 4:0.5 6:0.5 1':0.5 4' 3':0.5 2':0.5 | 2' 7 5 r | "
                   + "r:0.5 4:0.5 6:0.5 1':0.5 6:0.5 4:0.5 1 | r:0.5 5:0.5 7:0.5 2':0.5 7:0.5 5:0.5 2 | 3:0.5 5:0.5 7:0.5 5:0.5 3 5 | 6:1.5 5:0.5 6 r | "
                   + "2':0.5 1':0.5 6:0.5 4:0.5 2 4 | 5:0.5 4:0.5 5:0.5 7:0.5 2' r | 1':0.5 5:0.5 3:0.5 5:0.5 1' r | 7,:0.5 2:0.5 5:0.5 4:0.5 2 r",
            Dynamics = "5566667766777765",
            Lead = Voice.Pizzicato, CompVoice = Voice.Pluck, Comp = CompStyle.Bounce, Bass = BassStyle.None, Groove = Groove.Light,
            StringsFrom = 2, SparkleFrom = 0.5, PadCutoffHz = 1400, LoudnessDb = -18,
        },
        new Song
        {
            Name = "2", Mood = "Funfair Lights: a slow waltz on celesta and music box, with accordion", Tempo = 76, BeatsPerBar = 3, Key = new Key(68, false), Seed = 0x46,
            Progression = "I vi ii V | I vi IV V | IV iv I vi | ii V I V",
            Melody = "3:2 5 | 1':2 7:0.5 6:0.5 | 6:2 4 | 2:3 | "
                   + "3:2 5 | 1':2 3' | 4':2 3':0.5 2':0.5 | 2':3 | "
                   + "1':2 6 | b6:2 4 | 5:2 3 | 6:2 1' | "
                   + "2':2 1' | 7:2 5 | 1':3 | 5 4 2",
            Dynamics = "4455566655667654",
            Lead = Voice.Bell, CompVoice = Voice.Reed, Comp = CompStyle.Waltz, Bass = BassStyle.None,
            StringsFrom = 2, SparkleFrom = 0.5, RoomSize = 0.7,
        },
        new Song
        {
            Name = "3", Mood = "Closer: the love theme, piano and warm strings, a cello answering", Tempo = 68, Key = new Key(61, false), Seed = 0x35,
            Progression = LoveThemeChords,
            Melody = LoveTheme,
            Answer = LoveThemeAnswer,
            Dynamics = "445566776554",
            StringsFrom = 0.45, PadCutoffHz = 950, RoomSize = 0.8,
        },
        new Song
        {
            Name = "4", Mood = "Undertow: unease, a low repeating piano figure and a distant pulse", Tempo = 76, Key = new Key(62, true), Seed = 0x33,
            Progression = "i VI iv V | i VI iidim V | iv i bII V",
            Melody = "5 6:0.5 5:0.5 r:2 | 3:1.5 2:0.5 1:2 | r 4 6 5 | #7,:1.5 1:0.5 2:2 | "
                   + "5 6:0.5 5:0.5 1':2 | 3':1.5 2':0.5 1' 6 | 6 4 2 4 | #7:2 5:2 | "
                   + "4:1.5 3:0.5 4 6 | 5:3 r | b2':1 1':1 6:2 | #7:2 2' #7",
            Dynamics = "445566774556",
            Comp = CompStyle.Pulse, Groove = Groove.Heartbeat,
            StringsFrom = 2, PadCutoffHz = 600, RoomSize = 0.7, LoudnessDb = -20,
        },
        new Song
        {
            Name = "5", Mood = "Rain on the Harbour: grief, a lone cello and sparse piano", Tempo = 66, BeatsPerBar = 3, Key = new Key(57, true), Seed = 0x34,
            Progression = "i iv VII III | VI iv V i | VI VII III VI | iv i iidim V",
            Melody = "5:2 3 | 4:1.5 6:0.5 1' | 7:2 6:0.5 5:0.5 | 5:2 r | "
                   + "6:2 1' | 1':1.5 7:0.5 6 | #7:2 2' | 1':3 | "
                   + "3':2 2':0.5 1':0.5 | 2':2 7 | 5 7 3' | 3':1.5 2':0.5 1' | "
                   + "1':1.5 6:0.5 4 | 5:2 3 | 2 4 6 | 2 #7,:2",
            Dynamics = "3345445655675443",
            Lead = Voice.Cello, Comp = CompStyle.Sparse, Pad = PadVoice.None, Bass = BassStyle.None,
            StringsFrom = 2, RoomSize = 0.9, Wet = 3.2, LoudnessDb = -21,
        },
        new Song
        {
            Name = "6", Mood = "Stand Together: resolve, building strings, snare and timpani, a rising horn", Tempo = 96, Key = new Key(58, false), Seed = 0x53,
            Progression = "I V vi IV | I V IV V | vi IV I V | IV I ii Vsus4*2 V*2",
            Melody = "5,:1 1:1.5 2:0.5 3 | 2:2 5,:2 | 6,:1 1:1.5 2:0.5 3 | 4:3 r | "
                   + "3 5:1.5 4:0.5 3 | 2 5:2 4:0.5 3:0.5 | 4 6:1.5 5:0.5 4 | 5:3 r | "
                   + "3 6:1.5 5:0.5 6 | 1':2 6 4 | 5 1':1.5 2':0.5 3' | 2':3 r | "
                   + "1':1.5 6:0.5 4 6 | 5:1.5 6:0.5 1':2 | 2':1.5 1':0.5 6 4 | 5:2 7, 2",
            Dynamics = "4455667788999765",
            Lead = Voice.Horn, CompVoice = Voice.Strings, Comp = CompStyle.Pulse, Bass = BassStyle.Timpani, Groove = Groove.March,
            DoubleFrom = 0.75, DoubleOctave = 1, StringsFrom = 0.45, RoomSize = 0.7, LoudnessDb = -18,
        },
        new Song
        {
            Name = "7", Mood = "Lanterns: the love theme in full, piano, strings, harp and choir", Tempo = 72, Key = new Key(63, false), Seed = 0x37,
            Progression = LoveThemeChords + " | IVmaj7 V7 vi7 IVmaj7*2 V7*2",
            Melody = LoveTheme + " | 3':1.5 4':0.5 3' 1' | 2':1.5 4':0.5 2' 7 | 1':1.5 3':0.5 5' 3' | 1' 6 5 2",
            Answer = LoveThemeAnswer + " | r:4 | r:4 | r:4 | r:4",
            Dynamics = "5566677888899998",
            CompVoice = Voice.Pluck, Pad = PadVoice.Choir, DoubleFrom = 0.6, DoubleOctave = 0,
            StringsFrom = 0.5, SparkleFrom = 0.85, RoomSize = 0.8, Wet = 2.0, LoudnessDb = -18,
        },
    ];

    // The love theme is heard twice: tender in "Closer", in full at the finale.
    private const string LoveThemeChords = "Imaj7 iii7 vi7 IVmaj7 | Imaj7 iii7 IVmaj7 V7 | vi7 IVmaj7 ii7 V7";

    /// <summary>
    /// Twelve bars in scale degrees, so each song sets the pitch through its key: the opening 3 is
    /// 61 + 4 = 65 in song "3" and 67 in song "7". The text must not end in "|", because song "7"
    /// appends its own " | " and four more bars, and two bar lines in a row make MelodyParser
    /// throw. LoveThemeChords and LoveThemeAnswer follow the same twelve bars and are extended by
    /// four there as well. These are constants, so All can use them although they are declared
    /// below it; static fields in this position would still be null when All is initialised.
    /// </summary>
    private const string LoveTheme =
        "3 5 7:2 | 2':1.5 7:0.5 5:2 | 1':1.5 6:0.5 3:2 | 4 6 1':2 | "
        + "7:1.5 1':0.5 5:2 | 5 7 2':2 | 3':1.5 2':0.5 1' 6 | 2':2 7 5 | "
        + "1':1.5 7:0.5 6:2 | 6 1' 3':2 | 2':1.5 1':0.5 6:2 | 5:2 7, 2";

    // The cello answers in the bars where the melody holds a note.
    private const string LoveThemeAnswer =
        "r:4 | r:2 3,:1 2,:1 | r:4 | r:2 6,:1 5,:1 | "
        + "r:4 | r:2 7,:1 5,:1 | r:4 | r:4 | "
        + "r:2 3,:1 1,:1 | r:2 4,:1 6,:1 | r:2 2,:1 4,:1 | r:4";
}
