/*
 * Renders three pieces from tables of beats, MIDI pitches and semitone offsets. Each public method
 * fills two sequencers of equal tempo and length, one for chords, bass and drums and one for the
 * lead, then hands both to Finish, which echoes the lead, mixes and sets the level. Notes and drum
 * noise take seeds from a counter in their sequencer, so reordering calls on it changes the noise
 * samples.
 */
using Wreckline.Content.Audio.Synthesis;

namespace Wreckline.Content.Audio;

/// <summary>
/// The three front-end music loops, composed in beats: chords, a bass line, drums and a lead each. Every
/// loop is a whole number of bars with its tails wrapped round, so it repeats without a seam.
/// </summary>
internal static class MusicLoops
{
    /// <summary>
    /// Highest absolute sample of a finished loop. The mix is rescaled to it, so instrument
    /// amplitudes and velocities set only the balance between parts.
    /// </summary>
    const float MusicPeak = 0.6f;

    // ---- main menu: A minor, 128 bpm, driving ----

    static readonly int[][] MenuChords = [[57, 60, 64], [53, 57, 60], [55, 60, 64], [55, 59, 62], [57, 60, 64], [53, 57, 60], [55, 60, 64], [56, 59, 64]];
    /// <summary>
    /// One root per bar, read with the same index as MenuChords, so both tables need an entry for
    /// each of the eight bars.
    /// </summary>
    static readonly int[] MenuRoots = [45, 41, 48, 43, 45, 41, 48, 40];
    /// <summary>
    /// Semitones above the bar's root, one per eighth note: over root 45 the bar plays 45, 45, 57,
    /// 45, 45, 45, 57, 52.
    /// </summary>
    static readonly int[] MenuBassSteps = [0, 0, 12, 0, 0, 0, 12, 7];

    // (bar, beat, length in beats, pitch)
    static readonly (int Bar, float Beat, float Length, int Midi)[] MenuLead =
    [
        (0, 0, 1, 76), (0, 1, 0.5f, 74), (0, 1.5f, 0.5f, 72), (0, 2, 0.5f, 74), (0, 2.5f, 1.5f, 76),
        (1, 0, 1, 77), (1, 1, 0.5f, 76), (1, 1.5f, 0.5f, 74), (1, 2, 2, 72),
        (2, 0, 0.5f, 72), (2, 0.5f, 0.5f, 74), (2, 1, 1, 76), (2, 2, 1, 79), (2, 3, 1, 76),
        (3, 0, 1.5f, 74), (3, 1.5f, 0.5f, 71), (3, 2, 2, 74),
        (4, 0, 1, 81), (4, 1, 0.5f, 79), (4, 1.5f, 0.5f, 76), (4, 2, 0.5f, 79), (4, 2.5f, 1.5f, 81),
        (5, 0, 1, 84), (5, 1, 1, 81), (5, 2, 2, 77),
        (6, 0, 1, 79), (6, 1, 0.5f, 76), (6, 1.5f, 0.5f, 79), (6, 2, 2, 84),
        (7, 0, 1, 83), (7, 1, 1, 80), (7, 2, 1, 76), (7, 3, 1, 71),
    ];

    static readonly Instrument MenuPad = new(Waveform.Saw, new Envelope(0.06f, 0.4f, 0.7f, 0.25f), 0.09f) { LowPass = 2200f, DetuneCents = 12f };
    static readonly Instrument MenuBass = new(Waveform.Saw, new Envelope(0.003f, 0.18f, 0.4f, 0.05f), 0.42f) { LowPass = 900f };
    static readonly Instrument MenuLeadVoice = new(Waveform.Square, new Envelope(0.006f, 0.15f, 0.6f, 0.08f), 0.2f)
    {
        LowPass = 4200f,
        VibratoHz = 5.5f,
        VibratoSemitones = 0.12f,
    };

    public static float[] MainMenu()
    {
        var band = new Sequencer(128f, 32);
        // The lead has its own sequencer so that the echo in Finish leaves drums and bass dry.
        // Tempo and beats must match the band's, or the parts drift apart and the mix stops at the
        // shorter one.
        var lead = new Sequencer(128f, 32);
        for (int bar = 0; bar < 8; bar++)
        {
            float b0 = bar * 4;
            // The key lifts 0.1 beat (47 ms) before the next bar, but the pad's 0.25 s release
            // rings across the change; the last chord's release wraps into bar 0.
            band.Chord(b0, 3.9f, MenuChords[bar], MenuPad);
            for (int step = 0; step < 8; step++)
                band.Note(b0 + step * 0.5f, 0.4f, MenuRoots[bar] + MenuBassSteps[step], MenuBass, step % 2 == 0 ? 1f : 0.75f);
            for (int beat = 0; beat < 4; beat++) band.Kick(b0 + beat);
            band.Snare(b0 + 1);
            band.Snare(b0 + 3);
            // Accents run opposite to the bass: the off-beat hats are the loud ones, and the open
            // hat on the last eighth leads into the next bar.
            for (int step = 0; step < 8; step++)
                band.Hat(b0 + step * 0.5f, step % 2 == 1 ? 1f : 0.55f, open: step == 7);
        }
        // Lands on beats 31.25, 31.5 and 31.75 with velocities 0.6, 0.8 and 1, following the
        // regular snare on beat 31.
        for (int k = 1; k < 4; k++) band.Snare(28 + 3 + k * 0.25f, 0.4f + 0.2f * k); // fill into the top of the loop
        foreach (var (bar, beat, length, midi) in MenuLead) lead.Note(bar * 4 + beat, length * 0.9f, midi, MenuLeadVoice);
        return Finish(band, lead, echoBeats: 0.75f, feedback: 0.3f);
    }

    // ---- garage: D dorian, 96 bpm, laid-back funk ----

    static readonly int[][] GarageChords = [[53, 57, 60, 64], [53, 57, 59, 64], [52, 55, 59, 62], [55, 61, 64, 67]];
    static readonly int[] GarageRoots = [38, 43, 36, 45];
    static readonly (float Beat, float Length, int Step)[] GarageBass =
        [(0, 0.5f, 0), (0.75f, 0.25f, 12), (1, 0.25f, 0), (1.5f, 0.5f, 7), (2.25f, 0.25f, 10), (2.5f, 0.5f, 0), (3.25f, 0.25f, 12), (3.5f, 0.5f, 7)];
    static readonly (float Beat, float Length)[] GarageStabs = [(0, 1.4f), (1.75f, 0.25f), (2.5f, 0.9f), (3.5f, 0.25f)];
    static readonly (int Bar, float Beat, float Length, int Midi)[] GarageLead =
    [
        (0, 2, 0.5f, 74), (0, 2.5f, 0.5f, 76), (0, 3, 1, 77),
        (1, 0.5f, 0.5f, 76), (1, 1, 1, 74), (1, 3, 0.5f, 71),
        (2, 0, 1.5f, 76), (2, 2, 0.5f, 79), (2, 2.5f, 1, 74),
        (3, 0, 0.5f, 73), (3, 0.5f, 0.5f, 76), (3, 1, 2, 79),
    ];

    static readonly float[] HatAccents = [0.7f, 0.3f, 0.5f, 0.3f];
    static readonly Instrument GarageKeys = new(Waveform.Triangle, new Envelope(0.004f, 0.6f, 0.3f, 0.2f), 0.11f) { LowPass = 3200f, DetuneCents = 6f };
    static readonly Instrument GarageBassVoice = new(Waveform.Square, new Envelope(0.003f, 0.25f, 0.3f, 0.06f), 0.36f) { LowPass = 700f };
    static readonly Instrument GarageBell = new(Waveform.Sine, Envelope.Pluck(0.7f, 0.003f), 0.22f) { VibratoHz = 4.5f, VibratoSemitones = 0.08f };

    public static float[] Garage()
    {
        var band = new Sequencer(96f, 16);
        var lead = new Sequencer(96f, 16);
        for (int bar = 0; bar < 4; bar++)
        {
            float b0 = bar * 4;
            foreach (var (beat, length) in GarageStabs) band.Chord(b0 + beat, length, GarageChords[bar], GarageKeys, beat == 0 ? 1f : 0.7f);
            foreach (var (beat, length, step) in GarageBass) band.Note(b0 + beat, length * 0.85f, GarageRoots[bar] + step, GarageBassVoice);
            band.Kick(b0, 0.9f);
            band.Kick(b0 + 1.75f, 0.6f);
            band.Kick(b0 + 2.5f, 0.85f);
            band.Snare(b0 + 1, 0.75f);
            band.Snare(b0 + 3, 0.75f);
            band.Snare(b0 + 2.75f, 0.2f);
            for (int step = 0; step < 16; step++)
            {
                // The delay is in beats, 37.5 ms at this tempo, and moves only the hats; kicks and
                // snares stay on the grid.
                float swing = step % 2 == 1 ? 0.06f : 0f; // late off-sixteenths: the shuffle that makes it funky
                band.Hat(b0 + step * 0.25f + swing, HatAccents[step % 4], open: step == 10);
            }
        }
        foreach (var (bar, beat, length, midi) in GarageLead) lead.Note(bar * 4 + beat, length, midi, GarageBell);
        return Finish(band, lead, echoBeats: 0.75f, feedback: 0.4f);
    }

    // ---- matchmaking: E minor, 140 bpm, a tense pulse ----

    static readonly int[][] WaitChords = [[52, 55, 59, 64], [52, 55, 60, 64], [52, 57, 60, 64], [54, 59, 63, 66]];
    static readonly int[] WaitRoots = [40, 36, 45, 35];
    static readonly int[][] WaitOstinato = [[76, 71, 67, 71], [76, 72, 67, 72], [76, 72, 69, 72], [78, 75, 71, 75]];

    static readonly float[] PulseAccents = [1f, 0.45f, 0.7f, 0.45f];
    static readonly Instrument WaitPad = new(Waveform.Saw, new Envelope(0.6f, 0.5f, 0.8f, 0.6f), 0.06f) { LowPass = 1400f, DetuneCents = 15f };
    static readonly Instrument WaitPulse = new(Waveform.Saw, new Envelope(0.002f, 0.1f, 0.25f, 0.03f), 0.34f) { LowPass = 1000f };
    static readonly Instrument WaitPluck = new(Waveform.Square, Envelope.Pluck(0.18f), 0.12f) { LowPass = 2600f };

    public static float[] Matchmaking()
    {
        var band = new Sequencer(140f, 32);
        var lead = new Sequencer(140f, 32);
        for (int bar = 0; bar < 8; bar++)
        {
            float b0 = bar * 4;
            int chord = bar / 2;
            // Struck once per pair of bars: the gate ends after 7.4 beats and the 0.6 s release
            // (1.4 beats) fades under the next chord's equally slow attack.
            if (bar % 2 == 0) band.Chord(b0, 7.4f, WaitChords[chord], WaitPad);
            for (int step = 0; step < 16; step++)
                band.Note(b0 + step * 0.25f, 0.18f, WaitRoots[chord], WaitPulse, PulseAccents[step % 4]);
            for (int beat = 0; beat < 4; beat++) band.Kick(b0 + beat, 0.8f);
            band.Clap(b0 + 2, 0.7f);
            for (int step = 0; step < 16; step++) band.Hat(b0 + step * 0.25f, step % 2 == 1 ? 0.55f : 0.3f);
            for (int step = 0; step < 8; step++)
                lead.Note(b0 + step * 0.5f, 0.4f, WaitOstinato[chord][step % 4], WaitPluck);
        }
        // A noise riser over the last two bars. It starts at 10.29 s and lasts 3.36 + 0.04 s,
        // ending at 13.69 s, just inside the 13.71 s loop, so it stops before the repeat instead
        // of spilling over the start. Its envelope and gate are in seconds, so a tempo change
        // means retuning them.
        band.Add(24f, new Tone(Waveform.Noise, 0f, 0.14f, new Envelope(3.2f, 0f, 1f, 0.04f), 3.36f)
        {
            LowPass = 300f,
            LowPassEnd = 6000f,
            Seed = 77,
        });
        return Finish(band, lead, echoBeats: 0.5f, feedback: 0.3f);
    }

    /// <summary>
    /// Echoes come at multiples of echoBeats with gains of feedback, its square and its cube: 0.3,
    /// 0.09 and 0.027 for the menu. The returned array is the band's own buffer, altered in place.
    /// </summary>
    static float[] Finish(Sequencer band, Sequencer lead, float echoBeats, float feedback)
    {
        Synth.LoopEcho(lead.Buffer, echoBeats * lead.SecondsPerBeat, feedback, 3);
        var mix = band.Buffer;
        Synth.MixInto(mix, lead.Buffer);
        Synth.Normalize(mix, MusicPeak);
        return mix;
    }
}
