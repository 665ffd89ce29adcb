/*
 * Turns a tune definition into mono samples, adding every voice into one buffer exactly as long as
 * the loop. Render fixes the tempo and chord of each bar and has Chords, Bass and Drums write that
 * bar, then Lead lays a melody over the whole loop. Pitched voices go through Note, drum hits
 * build their own layers, and both end in Mix, which adds into the shared buffer. Levels are
 * settled once, after the last voice. The same definition gives the same tune, because its seed
 * drives the random steps.
 */
namespace Dawnward.Game.Audio.Synth;

/// <summary>
/// Renders a tune's loop into one clip. Notes that ring past the loop's end wrap to its start,
/// so the clip loops without a seam.
/// </summary>
public static class MusicRenderer
{
    /// <summary>
    /// Semitone offsets from the root, one per scale degree. Lookup is case-sensitive, and a name
    /// not listed here plays as minor.
    /// </summary>
    private static readonly Dictionary<string, int[]> Scales = new()
    {
        ["major"] = new[] { 0, 2, 4, 5, 7, 9, 11 },
        ["minor"] = new[] { 0, 2, 3, 5, 7, 8, 10 },
        ["dorian"] = new[] { 0, 2, 3, 5, 7, 9, 10 },
        ["phrygian"] = new[] { 0, 1, 3, 5, 7, 8, 10 },
        ["harmonicMinor"] = new[] { 0, 2, 3, 5, 7, 8, 11 },
        ["pentatonic"] = new[] { 0, 2, 4, 7, 9, 12, 14 },
    };

    public static float[] Render(MusicDefinition def)
    {
        var scale = Scales.TryGetValue(def.Scale, out var s) ? s : Scales["minor"];
        // Seconds per quarter note. At 120 BPM a beat is 0.5 s, so 8 bars last 16 s and fill
        // 352,800 samples. The clamps on tempo and bars keep the buffer at one second or more, so
        // the modulo in Mix never divides by zero.
        float beat = 60f / Math.Clamp(def.Bpm, 40f, 240f);
        int bars = Math.Max(1, def.Bars);
        float length = bars * 4 * beat;
        var buffer = new float[(int)(length * Dsp.SampleRate)];
        var rng = new SeededSteps(def.Seed);
        var progression = def.Progression.Count > 0 ? def.Progression : new List<int> { 1 };
        string style = def.Style;

        for (int bar = 0; bar < bars; bar++)
        {
            // Progression entries count from 1, Step from 0. The triad stacks every other scale
            // degree: in minor on root 57, chord 6 becomes degree 5 and gives notes 65, 69 and 72.
            int degree = progression[bar % progression.Count] - 1;
            int chordRoot = def.Root + Step(scale, degree);
            int third = def.Root + Step(scale, degree + 2);
            int fifth = def.Root + Step(scale, degree + 4);
            float t0 = bar * 4 * beat;

            Chords(buffer, t0, beat, style, chordRoot, third, fifth);
            Bass(buffer, t0, beat, style, chordRoot - 12);
            Drums(buffer, t0, beat, style, bar, bars, ref rng);
        }
        Lead(buffer, def, scale, beat, bars, progression, ref rng);

        // Voice volumes only set the balance between parts, and overlapping notes can sum past
        // full scale, so levelling has to wait until everything is mixed. A gain of 0 silences the
        // clip.
        Dsp.Normalize(buffer, Math.Clamp(def.Gain, 0f, 1f));
        return buffer;
    }

    /// <summary>
    /// Semitones above the root for a zero-based degree, which may lie outside the table. Floor,
    /// unlike integer division, keeps the index valid below zero: in minor, degree -1 becomes
    /// octave -1, index 6, so 10 - 12 = -2.
    /// </summary>
    private static int Step(int[] scale, int degree)
    {
        int octave = (int)Math.Floor(degree / (double)scale.Length);
        int idx = degree - octave * scale.Length;
        return scale[idx] + 12 * octave;
    }

    /// <summary>
    /// Equal temperament around A4: note 69 is 440 Hz, note 57 is 220 Hz.
    /// </summary>
    private static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    private static void Chords(float[] buf, float t0, float beat, string style, int r, int t, int f)
    {
        if (style == "calm")
        {
            // Gentle arpeggio of the triad in eighths.
            int[] arp = { r, t, f, t + 12, f, t, r + 12, f };
            // Notes start every half beat but last 0.9, so neighbours overlap and the arpeggio
            // sounds connected.
            for (int i = 0; i < 8; i++)
                Note(buf, t0 + i * beat * 0.5f, beat * 0.9f, Hz(arp[i]), Waveform.Triangle, 0.10f, 0.01f, 0.6f, 1800f, 0.25f);
            Note(buf, t0, beat * 4f, Hz(r), Waveform.Sine, 0.07f, 0.3f, 0.5f, 0f, 0.5f);
        }
        else
        {
            float vol = style == "heavy" ? 0.06f : 0.07f;
            var wave = style == "heavy" ? Waveform.Saw : Waveform.Square;
            for (int hit = 0; hit < 2; hit++)
            {
                float at = t0 + hit * beat * 2f;
                foreach (int n in new[] { r, t, f })
                    Note(buf, at, beat * 1.8f, Hz(n), wave, vol, 0.02f, 0.4f, style == "heavy" ? 1200f : 2200f, 0.3f);
            }
        }
    }

    private static void Bass(float[] buf, float t0, float beat, string style, int root)
    {
        switch (style)
        {
            case "calm":
                Note(buf, t0, beat * 1.9f, Hz(root), Waveform.Triangle, 0.30f, 0.01f, 0.3f, 600f, 0.5f);
                Note(buf, t0 + beat * 2f, beat * 1.9f, Hz(root + 7), Waveform.Triangle, 0.25f, 0.01f, 0.3f, 600f, 0.5f);
                break;
            case "heavy":
                for (int i = 0; i < 8; i++)
                {
                    // With the 12 subtracted below, the root sounds on every eighth except 1 and
                    // 5, which drop an octave: root 45 gives 45, 33, 45, 45, twice per bar.
                    int n = i % 4 == 3 ? root + 12 : root - (i % 2 == 0 ? 0 : 12) + 12;
                    Note(buf, t0 + i * beat * 0.5f, beat * 0.42f, Hz(n - 12), Waveform.Saw, 0.26f, 0.003f, 0.1f, 500f, 0.5f);
                }
                break;
            default:
                for (int i = 0; i < 8; i++)
                {
                    int n = i == 6 ? root + 7 : i == 7 ? root + 12 : root;
                    Note(buf, t0 + i * beat * 0.5f, beat * 0.45f, Hz(n), Waveform.Saw, 0.24f, 0.004f, 0.15f, 900f, 0.5f);
                }
                break;
        }
    }

    private static void Drums(float[] buf, float t0, float beat, string style, int bar, int bars, ref SeededSteps rng)
    {
        // Only the default style reacts to the last bar, with an extra snare on its final eighth
        // leading back to the start.
        bool fill = bar == bars - 1;
        for (int i = 0; i < 8; i++)
        {
            float at = t0 + i * beat * 0.5f;
            bool kick, snare, hat;
            switch (style)
            {
                case "calm":
                    kick = i == 0 || i == 5;
                    snare = false;
                    hat = i % 2 == 1;
                    break;
                case "heavy":
                    kick = i is 0 or 1 or 3 or 4 or 6;
                    snare = i is 2 or 6;
                    hat = true;
                    break;
                default:
                    kick = i is 0 or 3 or 4;
                    snare = i is 2 or 6 || (fill && i == 7);
                    hat = true;
                    break;
            }
            if (kick) Kick(buf, at, style == "calm" ? 0.35f : 0.55f);
            if (snare) Snare(buf, at, 0.30f);
            // Outside the calm style, offbeat hats are louder: 0.08 against 0.06.
            if (hat) Hat(buf, at, style == "calm" ? 0.04f : 0.06f + 0.02f * (i % 2));
        }
    }

    private static void Lead(float[] buf, MusicDefinition def, int[] scale, float beat, int bars, List<int> prog, ref SeededSteps rng)
    {
        float eighth = beat * 0.5f;
        var wave = def.Style == "calm" ? Waveform.Triangle : Waveform.Square;
        float vol = def.Style == "calm" ? 0.16f : 0.12f;
        int leadRoot = def.Root + 12;

        // One entry per eighth note: null rests, int.MinValue holds the previous note, anything
        // else is a scale step from the lead root. ParseLead and Compose must both keep to this
        // coding.
        List<int?> line;
        if (!string.IsNullOrWhiteSpace(def.Lead)) line = ParseLead(def.Lead!);
        else line = Compose(bars, prog, scale.Length, def.Style, ref rng);

        int total = bars * 8;
        for (int i = 0; i < total; i++)
        {
            // A short line repeats and a long one is cut at the loop's end. Holds are consumed by
            // the note before them, so one that follows a rest stays silent.
            var step = line[i % line.Count];
            if (step == null || step == int.MinValue) continue;
            // Counts the holds that follow, so "0 - - 2" plays its first note for three eighths. A
            // note is not extended past the loop's end.
            int hold = 1;
            while (i + hold < total && line[(i + hold) % line.Count] == int.MinValue) hold++;
            Note(buf, i * eighth, eighth * hold * 0.95f, Hz(leadRoot + Step(scale, step.Value)), wave, vol, 0.01f, 0.5f, 3500f, 0.35f, vibrato: hold > 1 ? 0.006f : 0f);
        }
    }

    /// <summary>A two-bar motif, answered and varied, that leans on the chord tones of each bar.</summary>
    private static List<int?> Compose(int bars, List<int> prog, int scaleLength, string style, ref SeededSteps rng)
    {
        var motif = new List<int?>();
        int pos = 0;
        for (int i = 0; i < 16; i++)
        {
            // The order and number of draws decide the melody; adding, removing or moving one
            // changes the tune every seed gives.
            bool rest = rng.Next(100) < (style == "calm" ? 40 : 25);
            bool holdNote = !rest && i % 2 == 1 && rng.Next(100) < 35;
            if (rest) { motif.Add(null); continue; }
            if (holdNote) { motif.Add(int.MinValue); continue; }
            // A random walk of at most two steps either way keeps the melody smooth. Rests and
            // holds leave the position where it was.
            pos += rng.Next(5) - 2;
            pos = Math.Clamp(pos, -2, scaleLength + 2);
            motif.Add(pos);
        }
        var line = new List<int?>();
        for (int bar = 0; bar < bars; bar += 2)
        {
            // Taken from the first bar of each pair. Every second pair is the answer: over chord 6
            // the shift is 5, which raises the motif by 5 % 3 = 2 steps; over chord 4 it stays
            // put.
            int shift = prog[bar % prog.Count] - 1;
            bool answer = (bar / 2) % 2 == 1;
            for (int i = 0; i < 16; i++)
            {
                var m = motif[i];
                if (m == null || m == int.MinValue) { line.Add(m); continue; }
                // The answer follows the chords; the last bar lands home on the root.
                int note = answer ? m.Value + (shift % 3) : m.Value;
                // Step 12 is the third beat of the pair's second bar. Only motif notes get here,
                // so rests and holds in the ending stay as they are.
                if (bar + 2 >= bars && i >= 12) note = i == 12 ? 0 : int.MinValue;
                line.Add(note == int.MinValue ? int.MinValue : note);
            }
        }
        return line;
    }

    private static List<int?> ParseLead(string text)
    {
        var line = new List<int?>();
        foreach (var token in text.Split(new[] { ' ', ',' }, StringSplitOptions.RemoveEmptyEntries))
        {
            // Unknown tokens are dropped without taking up time, so later notes move earlier.
            if (token == ".") line.Add(null);
            else if (token == "-") line.Add(int.MinValue);
            else if (int.TryParse(token, out int v)) line.Add(v);
        }
        // Lead takes indexes modulo the line's length, so the line must not be empty.
        if (line.Count == 0) line.Add(null);
        return line;
    }

    private static void Kick(float[] buf, float at, float vol)
    {
        var layer = new SfxLayer { Wave = Waveform.Sine, Freq = 150f, FreqEnd = 42f, Attack = 0.001f, Sustain = 0.02f, Decay = 0.22f, Volume = vol };
        Mix(buf, at, layer);
    }

    private static void Snare(float[] buf, float at, float vol)
    {
        Mix(buf, at, new SfxLayer { Wave = Waveform.Noise, Freq = 6000f, Attack = 0.001f, Sustain = 0.01f, Decay = 0.16f, Volume = vol, Lowpass = 7000f, LowpassEnd = 2500f });
        Mix(buf, at, new SfxLayer { Wave = Waveform.Triangle, Freq = 220f, FreqEnd = 160f, Attack = 0.001f, Sustain = 0.01f, Decay = 0.08f, Volume = vol * 0.6f });
    }

    private static void Hat(float[] buf, float at, float vol) =>
        Mix(buf, at, new SfxLayer { Wave = Waveform.Noise, Freq = 11000f, Attack = 0.001f, Sustain = 0.005f, Decay = 0.04f, Volume = vol });

    /// <summary>
    /// Attack and sustain together fill the duration, and the release comes on top, so a note rings
    /// beyond its nominal end.
    /// </summary>
    private static void Note(float[] buf, float at, float dur, float hz, Waveform wave, float vol, float attack, float release, float lowpass, float duty, float vibrato = 0f)
    {
        var layer = new SfxLayer
        {
            Wave = wave, Freq = hz, Attack = attack, Sustain = MathF.Max(0f, dur - attack), Decay = release, Volume = vol,
            Lowpass = lowpass, Duty = duty, VibratoDepth = vibrato, VibratoRate = 5.5f,
        };
        Mix(buf, at, layer);
    }

    /// <summary>Renders a layer into the loop at a time, wrapping past the end.</summary>
    private static void Mix(float[] buf, float at, SfxLayer layer)
    {
        var tmp = SfxRenderer.RenderRaw(layer);
        int start = (int)(at * Dsp.SampleRate);
        // Adds rather than overwrites, so voices may overlap and be mixed in any order.
        for (int i = 0; i < tmp.Length; i++)
            buf[(start + i) % buf.Length] += tmp[i];
    }

    /// <summary>A tiny deterministic step generator for composing (not game randomness).</summary>
    private struct SeededSteps
    {
        private uint _s;
        public SeededSteps(int seed) => _s = (uint)seed * 747796405u + 2891336453u;
        public int Next(int n)
        {
            _s ^= _s << 13;
            _s ^= _s >> 17;
            _s ^= _s << 5;
            return (int)(_s % (uint)n);
        }
    }
}
