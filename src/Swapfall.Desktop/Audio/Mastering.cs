namespace Swapfall.Desktop.Audio;

/// <summary>
/// Brings a finished clip to its loudness target at the volume it is played at. Where reaching the target would
/// push a peak past the ceiling, a look-ahead limiter takes the peak down smoothly instead of clipping it.
/// </summary>
public static class Mastering
{
    /// <summary>
    /// The highest a mastered sample may reach (-0.5 dBFS), leaving a little room for the 16-bit rounding.
    /// </summary>
    public const float Ceiling = 0.944f;

    public static float[] Normalise(float[] clip, int rate, float playVolume, double targetLufs, bool limit = true)
    {
        for (int pass = 0; pass < 16; pass++)
        {
            double now = SoundMeter.Loudness(clip, rate, playVolume);
            if (now <= SoundMeter.Silent)
            {
                return clip;
            }

            float gain = (float)Math.Pow(10, (targetLufs - now) / 20);
            if (Math.Abs(targetLufs - now) < 0.1 && Peak(clip) <= Ceiling)
            {
                break;
            }

            for (int i = 0; i < clip.Length; i++)
            {
                clip[i] *= gain;
            }

            if (Peak(clip) > Ceiling)
            {
                if (limit)
                {
                    Limit(clip, rate, Ceiling);
                }
                else
                {
                    Scale(clip, Ceiling / Peak(clip));
                }
            }
        }
        return clip;
    }

    /// <summary>
    /// Look-ahead peak limiting: the gain each sample needs is spread as a minimum over a couple of milliseconds
    /// either side and then averaged, so the gain is already down when the peak arrives and moves without steps;
    /// it recovers over about 25 ms.
    /// </summary>
    public static void Limit(float[] clip, int rate, float ceiling)
    {
        int look = Math.Max(1, (int)(0.0025 * rate));
        float[] need = new float[clip.Length];
        for (int i = 0; i < clip.Length; i++)
        {
            float a = MathF.Abs(clip[i]);
            need[i] = a > ceiling ? ceiling / a : 1f;
        }
        float[] low = SlidingMinimum(need, look);
        float release = 1f - MathF.Exp(-1f / (0.025f * rate)), g = 1f;
        double sum = 0;
        int count = 0;
        for (int j = 0; j < Math.Min(look, clip.Length); j++)
        {
            sum += low[j];
            count++;
        }
        for (int i = 0; i < clip.Length; i++)
        {
            // The running window [i - look, i + look] of the minima.
            if (i + look < clip.Length)
            {
                sum += low[i + look];
                count++;
            }
            if (i - look - 1 >= 0)
            {
                sum -= low[i - look - 1];
                count--;
            }
            // Each averaged window holds only values at or under this sample's own need, so the peak stays under.
            float smooth = MathF.Min((float)(sum / count), low[i]);
            g = smooth < g ? smooth : g + ((smooth - g) * release);
            clip[i] *= g;
        }
    }

    // The minimum of each sample's neighbourhood [i - radius, i + radius],
    // in one pass with a queue of ever-larger values.
    private static float[] SlidingMinimum(float[] values, int radius)
    {
        float[] result = new float[values.Length];
        int[] queue = new int[values.Length];
        int head = 0, tail = 0;
        for (int n = 0; n < values.Length + radius; n++)
        {
            if (n < values.Length)
            {
                while (tail > head && values[queue[tail - 1]] >= values[n])
                {
                    tail--;
                }

                queue[tail++] = n;
            }
            int centre = n - radius;
            if (centre < 0)
            {
                continue;
            }

            while (queue[head] < centre - radius)
            {
                head++;
            }

            result[centre] = values[queue[head]];
        }
        return result;
    }

    private static void Scale(float[] clip, float by)
    {
        for (int i = 0; i < clip.Length; i++)
        {
            clip[i] *= by;
        }
    }

    private static float Peak(float[] clip)
    {
        float max = 0;
        foreach (float v in clip)
        {
            max = MathF.Max(max, MathF.Abs(v));
        }

        return max;
    }
}
