/*
 * Builds sound clips as sample arrays from hard-coded notes, envelopes and mix levels. Register
 * only hands the clip methods to the catalog; AssetGenerator.Render later runs the catalog's
 * Synthesize delegates on parallel threads and encodes the samples as WAV. Every clip method
 * therefore creates its own Synth buffers and shares no state with the others. The effects layer
 * notes and noise in one buffer, then apply any echo, filter or reverb before Finish sets the peak
 * and fades the edges. The music methods write past the loop's end and fold that tail back over
 * the start, so their order of mixing, folding and scaling matters.
 */
namespace AssetGen.Audio;

/// <summary>The game's sound effects and music loops, synthesised.</summary>
public static class SoundArt
{
    /// <summary>
    /// Equal-tempered MIDI pitch to Hz: 69 gives 440 and each 12 steps doubles it, so M(81) is 880.
    /// </summary>
    private static double M(double note) => Synth.Midi(note);

    public static void Register(Catalog cat)
    {
        cat.Section("Sounds: effects", "Clips under `assets/Sounds/`, 22050 Hz mono 16-bit. The nine effects are named after the sound player's clips.");
        // The path becomes the file name, here Sounds/click.wav. Render throws if two paths match
        // when case is ignored, and Write deletes the .wav of a path that is no longer listed.
        cat.Sound("click", "a small item pressed: soft wooden tick", Click);
        cat.Sound("openWindows", "a window or tab opens: airy swish and a two-note chime", OpenWindows);
        cat.Sound("upLevel", "an upgrade succeeds: rising bell arpeggio", UpLevel);
        cat.Sound("equipUpLevel", "an equipment upgrade: metal ring, arpeggio and shimmer", EquipUpLevel);
        cat.Sound("stren", "strengthen, refine, gem, skill level: hammer on anvil", Stren);
        cat.Sound("soulComp", "soul compose, box rewards: magical rising swell", SoulComp);
        cat.Sound("buy", "a purchase or a reward taken: jingling coins", Buy);
        cat.Sound("cure", "the hero is cured: gentle harp rise", Cure);
        cat.Sound("reBorn", "a monster is reborn: low swell and thud", ReBorn);
        cat.Sound("levelUp", "the hero levels up: short brass fanfare", LevelUp);
        cat.Sound("Battle/hit", "a plain hit: swish and thump", Hit);
        cat.Sound("Battle/crit", "a critical hit: heavy strike with a ring", Crit);
        cat.Sound("Battle/magic", "a skill strikes: bright zap", Magic);

        cat.Section("Sounds: music", "Seamless loops under `assets/Sounds/Music/`.");
        cat.Sound("Music/start", "start screen: calm harp and pad in D, 8 s loop", MusicStart);
        cat.Sound("Music/normal", "maps: light adventurous tune in C, 16 s loop", MusicNormal);
        cat.Sound("Music/boss", "boss fights: driving minor groove, 6.9 s loop", MusicBoss);
    }

    private static float[] Click()
    {
        // The second argument seeds the noise source that Noise and Pluck draw from in call order.
        // Changing the seed or reordering those calls alters the samples, and since WAV files are
        // compared byte by byte, the file is then rewritten.
        var s = new Synth(0.09, 11);
        // The slide drops seven semitones, 1250 Hz to about 834 Hz, within the 0.01 s duration.
        // The envelope is still at 0.775 of its peak then, and the 0.02 s release fades it out at
        // the lower pitch.
        s.Note(0, 0.01, 1250, 0.6, Waves.Sine, new Envelope(0.001, 0.04, 0, 0.02), slide: -7);
        s.Noise(0, 0.004, 0.3, new Envelope(0.0005, 0.01, 0, 0.005), 5000, 2000);
        return s.Finish(0.7);
    }

    private static float[] OpenWindows()
    {
        var s = new Synth(0.5, 12);
        // The cutoff sweeps over duration plus release, so it climbs from 800 to 5000 Hz in 0.22
        // s.
        s.Noise(0, 0.12, 0.35, new Envelope(0.04, 0.08, 0.2, 0.1), 800, 5000);
        s.Note(0.06, 0.1, M(88), 0.35, Waves.Bell, new Envelope(0.002, 0.25, 0, 0.1));
        s.Note(0.14, 0.15, M(95), 0.3, Waves.Bell, new Envelope(0.002, 0.3, 0, 0.1));
        return s.Reverb(0.25).Finish(0.75);
    }

    private static float[] UpLevel()
    {
        var s = new Synth(0.9, 13);
        double[] notes = [72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++)
            s.Note(i * 0.07, 0.12, M(notes[i]), 0.32, Waves.Bell, new Envelope(0.002, 0.35, 0.1, 0.25));
        // Starts at 4 * 0.07 s, so this held top note lands as the fifth step of the arpeggio.
        s.Note(0.28, 0.3, M(88), 0.2, Waves.Bell, new Envelope(0.002, 0.5, 0.05, 0.2));
        // With highPass set, the low-passed signal is subtracted from the noise, which leaves only
        // hiss to sit above the bells.
        s.Noise(0.25, 0.2, 0.08, new Envelope(0.05, 0.2, 0.2, 0.2), 7000, 9000, highPass: true);
        return s.Reverb(0.3).Finish(0.8);
    }

    private static float[] EquipUpLevel()
    {
        var s = new Synth(1.1, 14);
        s.Note(0, 0.05, M(55), 0.5, Waves.Metal, new Envelope(0.001, 0.5, 0, 0.2));
        s.Noise(0, 0.01, 0.35, new Envelope(0.001, 0.03, 0, 0.02), 6000, 3000);
        double[] notes = [67, 71, 74, 79, 83];
        for (int i = 0; i < notes.Length; i++)
            s.Note(0.12 + i * 0.06, 0.1, M(notes[i]), 0.25, Waves.Bell, new Envelope(0.002, 0.3, 0.1, 0.2));
        s.Noise(0.35, 0.4, 0.1, new Envelope(0.1, 0.3, 0.3, 0.25), 8000, 10000, highPass: true);
        return s.Reverb(0.3).Finish(0.85);
    }

    private static float[] Stren()
    {
        var s = new Synth(0.6, 15);
        s.Noise(0, 0.008, 0.6, new Envelope(0.0005, 0.02, 0, 0.01), 8000, 4000);
        s.Note(0, 0.05, M(81), 0.45, Waves.Metal, new Envelope(0.0005, 0.4, 0, 0.1));
        s.Note(0, 0.02, 90, 0.4, Waves.Sine, new Envelope(0.001, 0.08, 0, 0.02));
        return s.Reverb(0.2).Finish(0.85);
    }

    private static float[] SoulComp()
    {
        var s = new Synth(1.1, 16);
        // Slides up one octave, about 262 to 523 Hz, in 0.5 s. The bells below start at 0.45 s, so
        // they overlap the top of the swell.
        s.Note(0, 0.5, M(60), 0.25, Waves.Triangle, new Envelope(0.3, 0.2, 0.6, 0.3), slide: 12);
        s.Noise(0, 0.5, 0.18, new Envelope(0.35, 0.1, 0.5, 0.3), 500, 6000);
        foreach (var (t, n) in new[] { (0.45, 79.0), (0.5, 83.0), (0.55, 86.0), (0.6, 91.0) })
            s.Note(t, 0.2, M(n), 0.2, Waves.Bell, new Envelope(0.002, 0.4, 0.1, 0.3));
        return s.Reverb(0.35).Finish(0.8);
    }

    private static float[] Buy()
    {
        var s = new Synth(0.55, 17);
        double[] pitches = [96, 91, 98, 93, 100];
        // Odd coins come 0.01 s late, giving starts of 0, 0.055, 0.09, 0.145 and 0.18 s, so the
        // jingle is uneven rather than mechanical.
        for (int i = 0; i < pitches.Length; i++)
            s.Note(i * 0.045 + (i % 2) * 0.01, 0.04, M(pitches[i]), 0.3, Waves.Metal, new Envelope(0.001, 0.18, 0, 0.05));
        return s.Reverb(0.2).Finish(0.75);
    }

    private static float[] Cure()
    {
        var s = new Synth(1.2, 18);
        double[] notes = [65, 69, 72, 77, 81];
        for (int i = 0; i < notes.Length; i++) s.Pluck(i * 0.08, M(notes[i]), 0.35, 0.9);
        // Held for 0.6 s plus Pad's 0.6 s release, this chord fills the 1.2 s buffer exactly.
        s.Note(0, 0.6, M(77), 0.12, Waves.Triangle, Envelope.Pad);
        s.Note(0, 0.6, M(81), 0.1, Waves.Triangle, Envelope.Pad);
        return s.Reverb(0.35).Finish(0.8);
    }

    private static float[] ReBorn()
    {
        var s = new Synth(0.8, 19);
        s.Noise(0, 0.35, 0.3, new Envelope(0.3, 0.05, 0.6, 0.1), 200, 1500);
        s.Note(0, 0.4, M(36), 0.4, Waves.Triangle, new Envelope(0.3, 0.1, 0.8, 0.1), slide: 5);
        // The thud waits until the rising note has finished its 0.4 s slide; the noise burst below
        // shares its start time to give it an attack.
        s.Kick(0.42, 0.8);
        s.Noise(0.42, 0.02, 0.25, new Envelope(0.001, 0.15, 0, 0.05), 1200, 300);
        return s.Reverb(0.2).Finish(0.85);
    }

    private static float[] LevelUp()
    {
        var s = new Synth(1.6, 20);
        var brass = new Envelope(0.02, 0.1, 0.75, 0.15);
        s.Note(0, 0.12, M(67), 0.3, Waves.Brass, brass);
        s.Note(0.14, 0.12, M(67), 0.3, Waves.Brass, brass);
        s.Note(0.28, 0.12, M(67), 0.3, Waves.Brass, brass);
        // The chord falls on the next 0.14 s step after the three repeated notes, 3 * 0.14 = 0.42
        // s, together with the kick and the hiss.
        foreach (double n in new[] { 60.0, 64, 67, 72 }) s.Note(0.42, 0.7, M(n), 0.2, Waves.Brass, brass, vibrato: 0.004);
        s.Kick(0.42, 0.4);
        s.Noise(0.42, 0.5, 0.08, new Envelope(0.01, 0.4, 0.2, 0.3), 9000, 9000, highPass: true);
        // The low-pass acts on the whole buffer, hiss and kick included, and runs before the
        // reverb so that the room tail is softened too.
        return s.LowPass(5000).Reverb(0.3).Finish(0.85);
    }

    private static float[] Hit()
    {
        var s = new Synth(0.3, 21);
        s.Noise(0, 0.06, 0.4, new Envelope(0.01, 0.06, 0.2, 0.03), 1500, 5000);
        // A kick runs 0.35 s, but this buffer ends 0.25 s after it starts, when its level is about
        // a tenth. The edge fade in Finish takes that remainder to zero.
        s.Kick(0.05, 0.6);
        s.Noise(0.05, 0.01, 0.3, new Envelope(0.001, 0.05, 0, 0.02), 3000, 800);
        return s.Finish(0.8);
    }

    private static float[] Crit()
    {
        var s = new Synth(0.5, 22);
        s.Noise(0, 0.05, 0.45, new Envelope(0.005, 0.05, 0.2, 0.03), 2000, 7000);
        s.Kick(0.04, 0.9);
        s.Noise(0.04, 0.02, 0.45, new Envelope(0.001, 0.08, 0, 0.03), 5000, 1000);
        s.Note(0.04, 0.05, M(84), 0.25, Waves.Metal, new Envelope(0.001, 0.3, 0, 0.1));
        return s.Reverb(0.15).Finish(0.85);
    }

    private static float[] Magic()
    {
        var s = new Synth(0.45, 23);
        // A slide of -24 falls two octaves in 0.2 s, from about 1047 to 262 Hz.
        s.Note(0, 0.2, M(84), 0.3, Waves.SoftSquare, new Envelope(0.005, 0.15, 0.3, 0.1), slide: -24);
        s.Noise(0, 0.15, 0.2, new Envelope(0.005, 0.2, 0.1, 0.1), 9000, 2000, highPass: true);
        s.Note(0.02, 0.1, M(91), 0.15, Waves.Bell, new Envelope(0.001, 0.25, 0, 0.1));
        // Repeats arrive every 0.09 s at gains of 0.4, 0.12 and 0.036; those beyond the 0.45 s
        // buffer are dropped.
        return s.Echo(0.09, 0.3, 0.4).Finish(0.8);
    }

    // ----- Music -----

    /// <summary>Chord tones of each bar (MIDI notes) and the bass root.</summary>
    private sealed record Bar(int Root, int[] Chord);

    private static float[] MusicNormal()
    {
        const double beat = 0.5; // 120 beats a minute
        // Each entry is one four-beat bar, while melody beats count from the start of the tune.
        // Eight bars span beats 0 to 32, so adding or removing a bar means changing the melody to
        // match.
        Bar[] bars =
        [
            new(48, [60, 64, 67]), new(43, [59, 62, 67]), new(45, [57, 60, 64]), new(41, [57, 60, 65]),
            new(48, [60, 64, 67]), new(43, [59, 62, 67]), new(41, [57, 60, 65]), new(43, [59, 62, 67]),
        ];
        (double Beat, double Len, int Note)[] melody =
        [
            (0, 1, 76), (1, 1, 79), (2, 1.5, 84), (3.5, 0.5, 83),
            (4, 1.5, 86), (5.5, 0.5, 83), (6, 2, 79),
            (8, 1, 81), (9, 1, 84), (10, 1.5, 88), (11.5, 0.5, 86),
            (12, 1, 84), (13, 1, 81), (14, 2, 77),
            (16, 1, 76), (17, 1, 79), (18, 1, 84), (19, 1, 88),
            (20, 1.5, 86), (21.5, 0.5, 84), (22, 1, 83), (23, 1, 79),
            (24, 1, 81), (25, 1, 84), (26, 1, 89), (27, 0.5, 88), (27.5, 0.5, 86),
            (28, 2, 86), (30, 1, 83), (31, 1, 79),
        ];
        double loop = bars.Length * 4 * beat;
        // The extra 2 s holds releases, echoes and reverb that ring past the 16 s loop; FoldLoop
        // needs them to cover the seam.
        var mix = new Synth(loop + 2, 30);
        // The pad has its own buffer because LowPass filters everything in a buffer, and the
        // plucks and drums must stay bright.
        var pad = new Synth(loop + 2, 31);
        for (int b = 0; b < bars.Length; b++)
        {
            double t0 = b * 4 * beat;
            var bar = bars[b];
            foreach (int n in bar.Chord) pad.Note(t0, 4 * beat, M(n), 0.07, Waves.Triangle, Envelope.Pad);
            var bass = new Envelope(0.005, 0.25, 0.5, 0.08);
            mix.Note(t0, 1.4 * beat, M(bar.Root), 0.32, Waves.Triangle, bass);
            // The bass plays root, fifth (+7) and octave (+12) on beats 0, 2 and 3.5: 48, 55 and
            // 60 in the first bar.
            mix.Note(t0 + 2 * beat, 1.4 * beat, M(bar.Root + 7), 0.26, Waves.Triangle, bass);
            mix.Note(t0 + 3.5 * beat, 0.4 * beat, M(bar.Root + 12), 0.2, Waves.Triangle, bass);
            for (int e = 0; e < 8; e++)
            {
                // Cycles through the chord an octave up, and two octaves up from the fifth step.
                // The first bar gives 72, 76, 79, 72, 88, 91, 84, 88.
                int n = bar.Chord[e % 3] + 12 * (e >= 4 ? 1 : 0) + 12;
                mix.Pluck(t0 + e * beat / 2, M(n), 0.1, 0.8, 0.993);
            }
            mix.Kick(t0, 0.45).Kick(t0 + 2 * beat, 0.4);
            mix.Snare(t0 + beat, 0.14).Snare(t0 + 3 * beat, 0.14);
            for (int e = 0; e < 8; e++) mix.Hat(t0 + e * beat / 2, e % 2 == 0 ? 0.05 : 0.03);
        }
        var lead = new Synth(loop + 2, 32);
        foreach (var (at, len, note) in melody)
            lead.Note(at * beat, len * beat * 0.9, M(note), 0.2, Waves.Flute, new Envelope(0.03, 0.1, 0.8, 0.12), vibrato: 0.004);
        // Repeats fall three quarters of a beat (0.375 s) later. Echo runs before the lead joins
        // the mix, so drums and bass are not echoed.
        lead.Echo(beat * 0.75, 0.25, 0.25);
        // Reverb must come before the fold, while there is still room past the loop's end for its
        // tail.
        mix.Mix(pad.LowPass(1800)).Mix(lead).Reverb(0.22);
        // The static Finish does not remove the offset, so DcBlock is called here. Fades stay off
        // because they would dip the volume at the loop point.
        return Synth.Finish(mix.DcBlock().FoldLoop(loop), 0.8, fade: false);
    }

    private static float[] MusicStart()
    {
        const double beat = 0.5;
        Bar[] bars = [new(50, [62, 66, 69]), new(47, [59, 62, 66]), new(43, [59, 62, 67]), new(45, [61, 64, 69])];
        double loop = bars.Length * 4 * beat;
        var mix = new Synth(loop + 2.5, 40);
        var pad = new Synth(loop + 2.5, 41);
        for (int b = 0; b < bars.Length; b++)
        {
            double t0 = b * 4 * beat;
            var bar = bars[b];
            foreach (int n in bar.Chord) pad.Note(t0, 4 * beat, M(n - 12), 0.08, Waves.Triangle, Envelope.Pad);
            // The bass sounds for 1.8 s plus a 0.3 s release, overlapping the next 2 s bar
            // slightly so the low end has no gap.
            mix.Note(t0, 3.6 * beat, M(bar.Root - 12), 0.25, Waves.Sine, new Envelope(0.05, 0.5, 0.6, 0.3));
            int[] order = [0, 1, 2, 1, 0, 1, 2, 1];
            // Runs up and down the chord, with the third and seventh steps raised an octave: 62,
            // 66, 81, 66, then the same again in the first bar.
            for (int e = 0; e < 8; e++)
                mix.Pluck(t0 + e * beat / 2, M(bar.Chord[order[e]] + (e == 2 || e == 6 ? 12 : 0)), 0.16, 1.2, 0.995);
        }
        (double Beat, double Len, int Note)[] bells = [(0, 2, 81), (2, 2, 78), (4, 3, 74), (8, 2, 79), (10, 2, 83), (12, 4, 81)];
        foreach (var (at, len, note) in bells)
            mix.Note(at * beat, len * beat, M(note), 0.12, Waves.Bell, new Envelope(0.005, 0.8, 0.2, 0.5));
        mix.Mix(pad.LowPass(1500)).Reverb(0.35, 1.2);
        return Synth.Finish(mix.DcBlock().FoldLoop(loop), 0.75, fade: false);
    }

    private static float[] MusicBoss()
    {
        // At 140 beats a minute, sixteen beats last about 6.857 s, which is 151200 samples at the
        // 22050 Hz rate.
        const double beat = 60.0 / 140;
        Bar[] bars = [new(38, [62, 65, 69]), new(34, [58, 62, 65]), new(36, [60, 64, 67]), new(33, [61, 64, 69])];
        double loop = bars.Length * 4 * beat;
        var mix = new Synth(loop + 2, 50);
        var bassStem = new Synth(loop + 2, 51);
        var brassStem = new Synth(loop + 2, 52);
        var brass = new Envelope(0.01, 0.12, 0.5, 0.1);
        for (int b = 0; b < bars.Length; b++)
        {
            double t0 = b * 4 * beat;
            var bar = bars[b];
            // Eight half-beat notes on the root, the last an octave up to lead into the next bar:
            // seven of 38, then 50.
            for (int e = 0; e < 8; e++)
                bassStem.Note(t0 + e * beat / 2, beat * 0.4, M(bar.Root + (e == 7 ? 12 : 0)), 0.3, Waves.SoftSquare, new Envelope(0.003, 0.1, 0.6, 0.04));
            // Chord stabs on beats 0, 1.5 and 3; the first two coincide with kicks.
            foreach (double at in new[] { 0, 1.5, 3 })
                foreach (int n in bar.Chord) brassStem.Note(t0 + at * beat, beat * 0.35, M(n), 0.12, Waves.Brass, brass);
            mix.Kick(t0, 0.6).Kick(t0 + 1.5 * beat, 0.45).Kick(t0 + 2 * beat, 0.6);
            mix.Snare(t0 + beat, 0.3).Snare(t0 + 3 * beat, 0.3);
            for (int e = 0; e < 8; e++) mix.Hat(t0 + e * beat / 2, e % 2 == 0 ? 0.07 : 0.04);
        }
        (double Beat, double Len, int Note)[] motif = [(0, 0.5, 74), (0.5, 0.5, 77), (1, 1, 76), (2, 2, 74), (8, 0.5, 72), (8.5, 0.5, 76), (9, 1, 79), (10, 2, 76), (12, 4, 73)];
        // The motif shares the stabs' buffer, so the 3500 Hz low-pass below shapes both. Its beats
        // count from the loop's start, and it leaves beats 4 to 8 to the rhythm.
        foreach (var (at, len, note) in motif)
            brassStem.Note(at * beat, len * beat * 0.9, M(note), 0.16, Waves.Brass, new Envelope(0.02, 0.1, 0.8, 0.1), vibrato: 0.005);
        mix.Mix(bassStem.LowPass(900)).Mix(brassStem.LowPass(3500)).Reverb(0.15);
        return Synth.Finish(mix.DcBlock().FoldLoop(loop), 0.85, fade: false);
    }
}
