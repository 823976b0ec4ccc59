namespace Moonvale.SoundGen.Dsp;

/// <summary>
/// A small Schroeder–Moorer room: eight damped comb filters in parallel and four allpasses in
/// series per channel, the right channel a few samples longer for width.
/// </summary>
public sealed class Reverb
{
    // Classic tunings for 44.1 kHz; mutually prime-ish lengths keep the echoes from lining up.
    private static readonly int[] CombLengths44k = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllpassLengths44k = [556, 441, 341, 225];
    private const int StereoSpread44k = 23;

    private readonly double _feedback;
    private readonly double _damping;

    /// <param name="roomSize">0..1; larger rooms ring longer (about 0.8 s to 3 s).</param>
    /// <param name="damping">0..1; more damping makes the tail darker.</param>
    public Reverb(double roomSize, double damping)
    {
        _feedback = 0.7 + 0.28 * Math.Clamp(roomSize, 0, 1);
        _damping = 0.4 * Math.Clamp(damping, 0, 1);
    }

    /// <summary>
    /// The wet signal of a looping input: the loop is fed twice and the second pass kept, so the
    /// tail of the end is already ringing over the start and the wrap is seamless.
    /// </summary>
    public (double[] Left, double[] Right) ProcessLoop(double[] input)
    {
        var left = new Channel(0, _feedback, _damping);
        var right = new Channel(StereoSpread44k, _feedback, _damping);
        int n = input.Length;
        var outL = new double[n];
        var outR = new double[n];
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                double l = left.Tick(input[i]);
                double r = right.Tick(input[i]);
                if (pass == 1)
                {
                    outL[i] = l;
                    outR[i] = r;
                }
            }
        }

        return (outL, outR);
    }

    /// <summary>The wet signal of a one-shot input, lengthened by <paramref name="tailSeconds"/>.</summary>
    public double[] ProcessOneShot(double[] input, double tailSeconds)
    {
        var channel = new Channel(0, _feedback, _damping);
        var output = new double[input.Length + Audio.Samples(tailSeconds)];
        for (int i = 0; i < output.Length; i++)
        {
            output[i] = channel.Tick(i < input.Length ? input[i] : 0);
        }

        return output;
    }

    private sealed class Channel
    {
        private const double InputGain = 0.015;
        private readonly DelayLine[] _combs;
        private readonly double[] _combFilter;
        private readonly DelayLine[] _allpasses;
        private readonly double _feedback;
        private readonly double _damping;

        public Channel(int spread44k, double feedback, double damping)
        {
            _feedback = feedback;
            _damping = damping;
            _combs = CombLengths44k.Select(l => new DelayLine(Scale(l + spread44k))).ToArray();
            _combFilter = new double[_combs.Length];
            _allpasses = AllpassLengths44k.Select(l => new DelayLine(Scale(l + spread44k))).ToArray();
        }

        public double Tick(double input)
        {
            double x = input * InputGain;
            double sum = 0;
            for (int c = 0; c < _combs.Length; c++)
            {
                double delayed = _combs[c].Read();
                _combFilter[c] = delayed * (1 - _damping) + _combFilter[c] * _damping;
                _combs[c].Write(x + _combFilter[c] * _feedback);
                sum += delayed;
            }

            foreach (var allpass in _allpasses)
            {
                double delayed = allpass.Read();
                allpass.Write(sum + delayed * 0.5);
                sum = delayed - sum;
            }

            return sum;
        }

        private static int Scale(int length44k) => Math.Max(1, (int)Math.Round(length44k * Audio.SampleRate / 44100.0));
    }

    private sealed class DelayLine(int length)
    {
        private readonly double[] _buffer = new double[length];
        private int _index;

        public double Read() => _buffer[_index];

        public void Write(double value)
        {
            _buffer[_index] = value;
            _index = (_index + 1) % _buffer.Length;
        }
    }
}
