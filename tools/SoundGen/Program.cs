/*
 * Builds each sound in a float buffer by mixing tones and noise from one shared Synth, then hands
 * it to Write, which scales and saves it. Blip, Chord and WriteSong cover the recurring shapes,
 * and the remaining sounds are layered by hand. Statements run top to bottom, and each Noise call
 * advances the random stream inside the Synth, so their order is part of the output. Adding,
 * removing or resizing a Noise call alters the noise generated after it, while Tone and Note draw
 * no random numbers.
 */
using Tavrel.Engine.Audio;
using Tavrel.Tools.SoundGen;

// Writes the game's synthesised sounds into content/audio (or the folder given): short effects and
// looping music layers. The same seed gives the same files, so regenerating changes nothing.
const int Rate = 22050;
// FindRoot runs only when no folder is given, so with an argument the tool also works outside the
// repository.
var folder = args.Length > 0 ? args[0] : Path.Combine(FindRoot(), "content", "audio");
Directory.CreateDirectory(folder);
var synth = new Synth(Rate, seed: 7);

// Scales the caller's array in place, so gains inside one sound only set the balance between its
// layers; peak alone decides the final level.
void Write(string name, float[] samples, float peak = 0.8f)
{
    Synth.Normalize(samples, peak);
    WavFile.WriteMono16(Path.Combine(folder, name), samples, Rate);
    Console.WriteLine($"{name}: {samples.Length / (double)Rate:0.00} s");
}

float[] Blip(double hz, double toHz, double length, Wave wave)
{
    var b = synth.Buffer(length);
    synth.Tone(b, 0, length, hz, toHz, 1f, wave);
    return b;
}

Write("ui_cursor.wav", Blip(880, 990, 0.06, Wave.Square), 0.5f);
Write("ui_confirm.wav", Blip(660, 1320, 0.12, Wave.Square), 0.55f);
Write("ui_cancel.wav", Blip(520, 260, 0.14, Wave.Square), 0.5f);
Write("ui_denied.wav", Blip(180, 150, 0.18, Wave.Saw), 0.5f);
Write("ui_buy.wav", Chord(synth, [784, 988, 1175], 0.05, 0.16), 0.55f);
Write("talk_a.wav", Blip(300, 360, 0.08, Wave.Triangle), 0.5f);
Write("talk_b.wav", Blip(420, 380, 0.07, Wave.Triangle), 0.5f);

var hit = synth.Buffer(0.22);
synth.Noise(hit, 0, 0.12, 6000, 800, 1f);
synth.Tone(hit, 0, 0.22, 140, 50, 0.9f);
Write("hit.wav", hit);

var shot = synth.Buffer(0.3);
synth.Noise(shot, 0, 0.08, 9000, 2000, 1f);
synth.Tone(shot, 0, 0.3, 220, 60, 0.7f, Wave.Saw);
Write("shot.wav", shot);

var boom = synth.Buffer(0.9);
synth.Noise(boom, 0, 0.9, 2500, 120, 1f, attack: 0.004);
synth.Tone(boom, 0, 0.7, 90, 30, 0.8f);
Write("explosion.wav", boom, 0.9f);

// The slow attack makes this swell: loudness climbs for 0.2 s of the 0.45 s while the cut-off
// rises.
var whoosh = synth.Buffer(0.45);
synth.Noise(whoosh, 0, 0.45, 300, 5000, 1f, attack: 0.2);
Write("whoosh.wav", whoosh, 0.6f);

var step = synth.Buffer(0.08);
synth.Noise(step, 0, 0.06, 1800, 400, 1f);
Write("step.wav", step, 0.45f);

var growl = synth.Buffer(0.8);
synth.Tone(growl, 0, 0.8, 70, 55, 1f, Wave.Saw, attack: 0.1);
synth.Noise(growl, 0, 0.8, 500, 200, 0.5f, attack: 0.1);
Write("growl.wav", growl, 0.8f);

var zap = synth.Buffer(0.25);
synth.Tone(zap, 0, 0.25, 1800, 300, 1f, Wave.Square);
Write("zap.wav", zap, 0.5f);

// Music: 120 beats a minute, two bars of four beats, so every layer loops on the same 4 s.
const double Beat = 0.5;
// Beat * Beats = 4 s, which is 88200 samples at this rate.
const int Beats = 8;
WriteSong("metro", [55.0, 55.0, 65.41, 49.0], [220.0, 261.63, 329.63]);
WriteSong("hub", [73.42, 73.42, 61.74, 82.41], [293.66, 369.99, 440.0]);

// Later additions come after the first set so that regenerating leaves the earlier files as they were.
Write("ui_equip.wav", Chord(synth, [523, 784], 0.04, 0.1), 0.5f);
Write("ui_open.wav", Blip(440, 880, 0.1, Wave.Triangle), 0.5f);
Write("ui_close.wav", Blip(880, 440, 0.1, Wave.Triangle), 0.5f);
Write("ui_page.wav", Blip(700, 760, 0.05, Wave.Triangle), 0.45f);
Write("talk_c.wav", Blip(520, 470, 0.07, Wave.Triangle), 0.5f);

// Two separate clicks: noise until 0.03 s, silence until 0.09 s, then a second burst ending at
// 0.13 s.
var cock = synth.Buffer(0.16);
synth.Noise(cock, 0, 0.03, 7000, 3000, 1f);
synth.Noise(cock, 0.09, 0.04, 5000, 2500, 0.9f);
Write("gun_cock.wav", cock, 0.6f);

var minePut = synth.Buffer(0.2);
synth.Tone(minePut, 0, 0.08, 300, 200, 1f, Wave.Square);
synth.Tone(minePut, 0.1, 0.08, 600, 600, 0.6f, Wave.Square);
Write("mine_put.wav", minePut, 0.55f);

Write("charge.wav", Blip(200, 800, 0.35, Wave.Saw), 0.45f);

var slash = synth.Buffer(0.25);
synth.Noise(slash, 0, 0.25, 8000, 1200, 1f, attack: 0.03);
Write("slash.wav", slash, 0.6f);

// Both glides keep a 3:2 ratio from start (450/300) to end (1800/1200), so the interval holds
// while the pitch rises.
var portal = synth.Buffer(0.5);
synth.Tone(portal, 0, 0.5, 300, 1200, 0.7f, Wave.Sine, attack: 0.1);
synth.Tone(portal, 0, 0.5, 450, 1800, 0.4f, Wave.Triangle, attack: 0.1);
Write("portal.wav", portal, 0.55f);

Write("shield_up.wav", Chord(synth, [392, 523, 659], 0.06, 0.2), 0.5f);
Write("shield_down.wav", Blip(660, 165, 0.3, Wave.Saw), 0.5f);

var bite = synth.Buffer(0.15);
synth.Noise(bite, 0, 0.1, 3000, 600, 1f);
synth.Tone(bite, 0, 0.12, 260, 120, 0.7f, Wave.Saw);
Write("bite.wav", bite, 0.6f);

var spit = synth.Buffer(0.2);
synth.Noise(spit, 0, 0.18, 1200, 6000, 1f, attack: 0.01);
Write("spit.wav", spit, 0.5f);

var death = synth.Buffer(0.6);
synth.Tone(death, 0, 0.6, 400, 40, 1f, Wave.Saw);
synth.Noise(death, 0, 0.3, 2000, 300, 0.5f);
Write("death.wav", death, 0.7f);

var growlLow = synth.Buffer(1.0);
synth.Tone(growlLow, 0, 1.0, 50, 38, 1f, Wave.Saw, attack: 0.15);
synth.Noise(growlLow, 0, 1.0, 350, 150, 0.6f, attack: 0.15);
Write("growl_low.wav", growlLow, 0.85f);

WriteSong("feria", [49.0, 61.74, 73.42, 65.41], [246.94, 311.13, 392.0]);
WriteSong("boss", [41.2, 41.2, 43.65, 38.89], [164.81, 196.0, 233.08]);
WriteSong("limbo", [61.74, 55.0, 51.91, 55.0], [246.94, 293.66, 349.23]);
WriteSong("menu", [65.41, 49.0, 55.0, 58.27], [261.63, 329.63, 392.0]);

// Writes three layers from the same notes: base, drums and calm. Each is normalised separately, so
// their relative loudness comes from the peaks passed to Write.
void WriteSong(string name, double[] bassLine, double[] pad)
{
    var bass = synth.Buffer(Beat * Beats);
    for (int i = 0; i < Beats; i++)
    {
        // Integer division holds each bass note for two beats: with four notes, beats 0-7 play
        // 0,0,1,1,2,2,3,3. Sounding for 0.9 of a beat leaves a 0.05 s gap that separates repeats.
        synth.Note(bass, i * Beat, Beat * 0.9, bassLine[i / 2 % bassLine.Length], 0.8f, Wave.Triangle);
    }
    foreach (var hz in pad)
    {
        // The pad spans the whole loop, and Note fades both its ends, so the seam does not click.
        synth.Note(bass, 0, Beat * Beats, hz, 0.12f, Wave.Sine);
    }
    Write($"{name}_base.wav", bass, 0.6f);

    var drums = synth.Buffer(Beat * Beats);
    // Steps are half beats, 0.25 s apart: the low thump falls on 0, 1, 2 and 3 s, the longer noise
    // hit halfway between, and the short tick on every step.
    for (int i = 0; i < Beats * 2; i++)
    {
        double t = i * Beat / 2;
        if (i % 4 == 0)
        {
            synth.Tone(drums, t, 0.2, 120, 45, 1f);
        }
        if (i % 4 == 2)
        {
            synth.Noise(drums, t, 0.15, 4000, 1500, 0.7f);
        }
        synth.Noise(drums, t, 0.04, 9000, 7000, 0.25f);
    }
    Write($"{name}_drums.wav", drums, 0.6f);

    var calm = synth.Buffer(Beat * Beats);
    foreach (var hz in pad)
    {
        synth.Note(calm, 0, Beat * Beats, hz * 2, 0.3f, Wave.Triangle);
    }
    for (int i = 0; i < Beats; i++)
    {
        // Steps through the pad two octaves up, one note a beat. Three notes over eight beats give
        // 0,1,2,0,1,2,0,1 before the loop restarts.
        synth.Tone(calm, i * Beat, Beat, pad[i % pad.Length] * 4, pad[i % pad.Length] * 4, 0.25f);
    }
    Write($"{name}_calm.wav", calm, 0.45f);
}

// Starts the notes gap seconds apart and lets them overlap. Three notes with gap 0.05 and length
// 0.16 start at 0, 0.05 and 0.10 s and end by 0.26 s in a 0.31 s buffer, leaving one gap of
// silence.
static float[] Chord(Synth synth, double[] notes, double gap, double length)
{
    var b = synth.Buffer(gap * notes.Length + length);
    for (int i = 0; i < notes.Length; i++)
    {
        synth.Tone(b, i * gap, length, notes[i], notes[i], 0.6f, Wave.Square);
    }
    return b;
}

// Walks up from the current directory, not the program's own folder, and throws when no parent
// holds the marker file.
static string FindRoot()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Vok.slnx")))
        {
            return dir.FullName;
        }
    }
    throw new DirectoryNotFoundException("Run inside the repository (no Vok.slnx above the current folder) or pass the output folder.");
}
