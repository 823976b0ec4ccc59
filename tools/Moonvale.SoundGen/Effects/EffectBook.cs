namespace Moonvale.SoundGen.Effects;

/// <summary>An effect clip: its file name, what it is, how to make it and how loud its peak sits.</summary>
public sealed record Effect(string Name, string Description, Func<double[]> Render, double PeakDb);

/// <summary>The one-shot effects, in the order the story bible numbers them.</summary>
public static class EffectBook
{
    public static IReadOnlyList<Effect> All { get; } =
    [
        new("0", "Tap: a soft wooden tap", Tap.Render, -9),
        new("1", "Phone buzz: vibrating twice on a hard surface", PhoneBuzz.Render, -4),
        new("2", "Door: a heavy wooden door opening and closing, latch clicks", Door.Render, -3),
        new("3", "Heartbeat: two slow, deep beats", Heartbeat.Render, -2),
        new("4", "Chime: the little brass shop bell", Chime.Render, -5),
        new("5", "Camera: a film shutter click and the wind-on", Shutter.Render, -4),
        new("6", "Rain: a burst of heavy rain with a gust of wind", Rain.Render, -5),
        new("7", "Applause: a room clapping, a few cheers", Applause.Render, -4),
        new("8", "Waves: rolling onto sand, drawing back over pebbles", Waves.Render, -5),
        new("9", "Fireworks: a rising whistle, a soft bang, crackle", Fireworks.Render, -3),
    ];
}
