namespace Moonvale.SoundGen.Dsp;

/// <summary>
/// A sine by complex rotation: one multiply-add per sample instead of a call to Math.Sin, which
/// matters for the piano's many partials.
/// </summary>
public struct SineRotor
{
    private double _re;
    private double _im;
    private readonly double _cos;
    private readonly double _sin;

    public SineRotor(double frequency, double phase)
    {
        double w = 2 * Math.PI * frequency / Audio.SampleRate;
        _cos = Math.Cos(w);
        _sin = Math.Sin(w);
        _re = Math.Cos(phase);
        _im = Math.Sin(phase);
    }

    /// <summary>Returns the current value and advances one sample.</summary>
    public double Next()
    {
        double value = _im;
        double re = _re * _cos - _im * _sin;
        _im = _re * _sin + _im * _cos;
        _re = re;
        return value;
    }
}

/// <summary>Band-limited sawtooth (PolyBLEP), so pads and strings do not alias at 22 kHz.</summary>
public struct PolyBlepSaw(double phase)
{
    private double _phase = phase - Math.Floor(phase);

    /// <summary>Returns the current value for the given frequency and advances one sample.</summary>
    public double Next(double frequency)
    {
        double dt = frequency / Audio.SampleRate;
        double t = _phase;
        double value = 2 * t - 1 - Blep(t, dt);
        _phase += dt;
        if (_phase >= 1)
        {
            _phase -= 1;
        }

        return value;
    }

    private static double Blep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }

        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }

        return 0;
    }
}
