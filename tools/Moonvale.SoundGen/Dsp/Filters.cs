namespace Moonvale.SoundGen.Dsp;

/// <summary>One-pole low-pass (6 dB per octave); cheap enough to retune every sample.</summary>
public struct OnePoleLowPass
{
    private double _state;

    public double Process(double input, double cutoffHz)
    {
        double a = 1 - Math.Exp(-2 * Math.PI * cutoffHz / Audio.SampleRate);
        _state += a * (input - _state);
        return _state;
    }
}

/// <summary>Removes a constant offset with a very low high-pass (about 10 Hz).</summary>
public struct DcBlocker
{
    private double _lastIn;
    private double _lastOut;

    public double Process(double input)
    {
        double output = input - _lastIn + 0.997 * _lastOut;
        _lastIn = input;
        _lastOut = output;
        return output;
    }
}

/// <summary>Second-order filter with the usual audio-cookbook designs.</summary>
public sealed class Biquad
{
    private readonly double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;

    private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = a1 / a0;
        _a2 = a2 / a0;
    }

    public static Biquad LowPass(double hz, double q)
    {
        var (cos, alpha) = Prewarp(hz, q);
        return new Biquad((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(double hz, double q)
    {
        var (cos, alpha) = Prewarp(hz, q);
        return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with 0 dB at the centre, so resonator banks can be mixed by plain gains.</summary>
    public static Biquad BandPass(double hz, double q)
    {
        var (cos, alpha) = Prewarp(hz, q);
        return new Biquad(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public double Process(double x)
    {
        double y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }

    private static (double Cos, double Alpha) Prewarp(double hz, double q)
    {
        double w = 2 * Math.PI * Math.Min(hz, 0.45 * Audio.SampleRate) / Audio.SampleRate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }
}
