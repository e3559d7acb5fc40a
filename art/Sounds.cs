/*
 * Synthesises the game's sounds as arrays of mono samples at the rate of the WAV writer. All
 * yields them lazily by name, and each generator fills a buffer from oscillators, decaying
 * exponentials and sometimes smoothed noise. Levels are free to pass 1, because Wav.Write scales
 * each sound by its loudest sample. Noise comes from fixed seeds, so repeated runs give the same
 * result.
 */
namespace RingTower.Art;

/// <summary>
/// The game's sounds, synthesised: soft attacks, short tails, nothing harsh. Each is a sum of a few
/// enveloped partials and, where a knock or crunch is wanted, filtered noise.
/// </summary>
static class Sounds
{
    const int Rate = Wav.SampleRate;

    public static IEnumerable<(string Name, float[] Samples)> All()
    {
        yield return ("Bounce1", Bounce(330, 180, 0.16f, 0.15f, 1));
        yield return ("Bounce2", Bounce(520, 300, 0.12f, 0.35f, 2));
        yield return ("Bounce3", Bounce(240, 130, 0.2f, 0.1f, 3));
        yield return ("Bounce4", Ting(880, 0.22f));
        yield return ("Bounce5", Bubble(300, 700, 0.14f));
        yield return ("Bounce6", Bounce(180, 90, 0.22f, 0.45f, 6));
        yield return ("Click", Click());
        yield return ("Win", Arpeggio([523.25f, 659.25f, 783.99f, 1046.5f], 0.11f, 0.9f));
        yield return ("Break", Break());
        yield return ("Fail", Fail());
        yield return ("Acceleration", Whoosh());
        yield return ("Chest", Arpeggio([659.25f, 783.99f, 987.77f, 1318.5f, 1567.98f], 0.07f, 1.0f));
        yield return ("Buy", Arpeggio([1318.5f, 1975.5f], 0.09f, 0.5f));
    }

    /// <summary>
    /// The length is cut down to whole samples: 0.5 seconds gives 11025.
    /// </summary>
    static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>A rounded thump whose pitch falls from <paramref name="from"/> to <paramref name="to"/>, with a touch of noise for the contact.</summary>
    static float[] Bounce(float from, float to, float seconds, float knock, int seed)
    {
        var s = Buffer(seconds);
        var random = new Random(seed);
        // The pitch changes all the time, so phase is summed step by step; multiplying the current
        // pitch by t would bend the sweep.
        var phase = 0f;
        var noise = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Rate;
            // Falls quickly at first and then settles. For 330 to 180 Hz, about 5% of the gap is
            // left after 0.1 seconds, or roughly 187 Hz.
            var f = to + (from - to) * MathF.Exp(-t * 30f);
            phase += 2f * MathF.PI * f / Rate;
            // Moves 30% of the way to a new random value in -1..1, a simple low-pass filter that
            // takes the hiss off the noise.
            noise += ((float)random.NextDouble() * 2f - 1f - noise) * 0.3f;
            var body = MathF.Sin(phase) + 0.25f * MathF.Sin(2f * phase);
            // The knock dies much sooner than the body: after 0.05 seconds about 1% of it is left,
            // against 33% of the tone.
            s[i] = Attack(t, 0.003f) * (body * MathF.Exp(-t * 22f) + knock * noise * MathF.Exp(-t * 90f));
        }
        return s;
    }

    static float[] Ting(float f, float seconds)
    {
        var s = Buffer(seconds);
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Rate;
            // The pitch is constant, so t can drive the sine directly. The partial at 2.76 times
            // the pitch is no whole multiple, which sounds metallic, and it fades faster than the
            // main tone.
            s[i] = Attack(t, 0.002f) * MathF.Exp(-t * 18f) * (MathF.Sin(2f * MathF.PI * f * t) + 0.3f * MathF.Sin(2f * MathF.PI * f * 2.76f * t) * MathF.Exp(-t * 30f));
        }
        return s;
    }

    static float[] Bubble(float from, float to, float seconds)
    {
        var s = Buffer(seconds);
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Rate;
            // The pitch glides in a straight line: from 300 to 700 Hz it passes 500 halfway
            // through.
            phase += 2f * MathF.PI * (from + (to - from) * t / seconds) / Rate;
            s[i] = Attack(t, 0.004f) * MathF.Sin(phase) * MathF.Exp(-t * 20f);
        }
        return s;
    }

    static float[] Click()
    {
        var s = Buffer(0.05f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Rate;
            // Over 0.05 seconds the decay reaches exp(-6), about 0.25%, so the end needs no fade.
            s[i] = Attack(t, 0.001f) * MathF.Exp(-t * 120f) * (MathF.Sin(2f * MathF.PI * 1400f * t) + 0.4f * MathF.Sin(2f * MathF.PI * 2300f * t));
        }
        return s;
    }

    /// <summary>Bell-like notes one after another, each ringing on under the next.</summary>
    static float[] Arpeggio(float[] notes, float step, float seconds)
    {
        var s = Buffer(seconds);
        for (var n = 0; n < notes.Length; n++)
        {
            var start = (int)(n * step * Rate);
            for (var i = start; i < s.Length; i++)
            {
                // Time restarts for each note, giving it its own attack and decay, while the +=
                // below lets earlier notes ring on.
                var t = (float)(i - start) / Rate;
                var f = notes[n];
                s[i] += Attack(t, 0.004f) * MathF.Exp(-t * 5f) * (MathF.Sin(2f * MathF.PI * f * t) + 0.35f * MathF.Sin(2f * MathF.PI * f * 2f * t) * MathF.Exp(-t * 9f) + 0.12f * MathF.Sin(2f * MathF.PI * f * 3f * t) * MathF.Exp(-t * 14f));
            }
        }
        // The last note still sounds when the buffer ends, and cutting it off there would click.
        return FadeOut(s, 0.1f);
    }

    static float[] Break()
    {
        var s = Buffer(0.3f);
        var random = new Random(7);
        var low = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Rate;
            low += ((float)random.NextDouble() * 2f - 1f - low) * 0.25f;
            // About one sample in fifty gets a spike, some 130 over the sound. The second random
            // number is drawn only then, so changing the odds also changes all the noise that
            // follows.
            var crackle = random.NextDouble() < 0.02 ? (float)random.NextDouble() : 0f;
            // Because the pitch term is itself multiplied by t, the heard pitch is 420 - 1200t,
            // falling to 60 Hz at the end.
            s[i] = Attack(t, 0.002f) * (low * MathF.Exp(-t * 16f) + 0.6f * crackle * MathF.Exp(-t * 10f) + 0.5f * MathF.Sin(2f * MathF.PI * (420f - 600f * t) * t) * MathF.Exp(-t * 14f));
        }
        return s;
    }

    static float[] Fail()
    {
        var s = Buffer(0.7f);
        float[] notes = [392f, 311.13f];
        for (var n = 0; n < notes.Length; n++)
        {
            var start = (int)(n * 0.18f * Rate);
            for (var i = start; i < s.Length; i++)
            {
                var t = (float)(i - start) / Rate;
                // Each note sags slightly. The odd multiples added below, 3 and 5, give it a
                // hollow tone.
                var f = notes[n] * (1f - 0.03f * t);
                var tone = MathF.Sin(2f * MathF.PI * f * t) + 0.3f * MathF.Sin(2f * MathF.PI * f * 3f * t) + 0.15f * MathF.Sin(2f * MathF.PI * f * 5f * t);
                s[i] += Attack(t, 0.01f) * MathF.Exp(-t * 4.5f) * tone;
            }
        }
        return FadeOut(s, 0.15f);
    }

    static float[] Whoosh()
    {
        var s = Buffer(0.55f);
        var random = new Random(11);
        var band = 0f;
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Rate;
            // The filter opens from 0.05 to 0.55, so the noise grows brighter as the sound goes
            // on.
            var cut = 0.05f + 0.5f * t / 0.55f;
            band += ((float)random.NextDouble() * 2f - 1f - band) * cut;
            phase += 2f * MathF.PI * (220f + 700f * t * t * 3f) / Rate;
            // Half a sine wave, near zero at both ends, so neither Attack nor FadeOut is needed.
            var envelope = MathF.Sin(MathF.PI * Math.Min(1f, t / 0.55f));
            s[i] = envelope * (0.6f * band + 0.4f * MathF.Sin(phase));
        }
        return s;
    }

    /// <summary>
    /// Rises in a straight line from 0 to 1 to avoid a click at the start. A zero length returns 1
    /// without dividing.
    /// </summary>
    static float Attack(float t, float length) => t >= length ? 1f : t / length;

    /// <summary>
    /// Changes the given array in place and returns it. The last sample becomes 0, and a fade
    /// longer than the sound is shortened to fit.
    /// </summary>
    static float[] FadeOut(float[] s, float seconds)
    {
        var length = Math.Min(s.Length, (int)(seconds * Rate));
        for (var i = 0; i < length; i++)
            s[s.Length - 1 - i] *= (float)i / length;
        return s;
    }
}
