namespace Moonvale.SoundGen.Music;

/// <summary>The layers of an arrangement; each is played by one instrument with its own level, place and reverb.</summary>
public enum Part { Lead, LeadDouble, Answer, Comp, Pad, StringPad, Bass, Timpani, Sparkle, Sea, Kick, Snare, Shaker, Heart }

/// <summary>A note of one part, in beats from the start of the loop.</summary>
public readonly record struct NoteEvent(Part Part, double Beat, double Beats, int Midi, double Velocity);
