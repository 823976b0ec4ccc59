namespace Moonvale.SoundGen.Output;

/// <summary>
/// A look-ahead peak limiter for loops. It computes the gain each sample needs to stay under the
/// ceiling, takes the minimum over a short window around it and then smooths that by a moving
/// average over the same window: every sample ends at or below its own need, and the gain glides
/// instead of jumping. Both windows wrap round the loop, so the wrap stays seamless.
/// </summary>
public static class LoopLimiter
{
    /// <param name="left">Left channel, limited in place.</param>
    /// <param name="right">Right channel, limited in place; the gain is shared so the image does not shift.</param>
    /// <param name="ceiling">Largest allowed magnitude.</param>
    /// <param name="halfWindow">Samples each side of a peak over which the gain eases down and back up.</param>
    public static void Apply(double[] left, double[] right, double ceiling, int halfWindow)
    {
        int n = left.Length;
        var need = new double[n];
        for (int i = 0; i < n; i++)
        {
            double peak = Math.Max(Math.Abs(left[i]), Math.Abs(right[i]));
            need[i] = peak > ceiling ? ceiling / peak : 1;
        }

        var floor = SlidingMin(need, halfWindow);
        var gain = MovingAverage(floor, halfWindow);
        for (int i = 0; i < n; i++)
        {
            left[i] *= gain[i];
            right[i] *= gain[i];
        }
    }

    private static double[] SlidingMin(double[] values, int half)
    {
        int n = values.Length;
        var result = new double[n];
        // A monotonic deque over the circular sequence gives each window's minimum in linear time.
        var window = new LinkedList<int>();
        for (int k = -2 * half; k < n; k++)
        {
            int entering = k + half;
            double value = values[Wrap(entering, n)];
            while (window.Count > 0 && values[Wrap(window.Last!.Value, n)] >= value)
            {
                window.RemoveLast();
            }

            window.AddLast(entering);
            while (window.First!.Value < k - half)
            {
                window.RemoveFirst();
            }

            if (k >= 0)
            {
                result[k] = values[Wrap(window.First.Value, n)];
            }
        }

        return result;
    }

    private static double[] MovingAverage(double[] values, int half)
    {
        int n = values.Length;
        var result = new double[n];
        double sum = 0;
        for (int j = -half; j <= half; j++)
        {
            sum += values[Wrap(j, n)];
        }

        for (int i = 0; i < n; i++)
        {
            result[i] = sum / (2 * half + 1);
            sum += values[Wrap(i + half + 1, n)] - values[Wrap(i - half, n)];
        }

        return result;
    }

    private static int Wrap(int index, int n) => ((index % n) + n) % n;
}
