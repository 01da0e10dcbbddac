/*
 * Synthesises a table of clips in memory, then writes each one as a mono WAV file under its folder
 * in the root. Each row carries the synth that made it, because the file must state the sample
 * rate its samples were computed at. Nothing is written until the whole table is built. Noise
 * draws from its synth's own random sequence, so the order of the rows is part of the output.
 */
using Qs.Engine.Audio;
using Qs.SoundGen;
using Qs.TestSupport;

// Writes the game's sound effects and music themes into content/sounds (or the folder given).
// Deterministic: the same program writes the same bytes, so the committed files can be checked.
var root = args.Length > 0 ? args[0] : Path.Combine(RepositoryContent.Root, "sounds");
// Effects and music have separate random sequences, so a change to the noise of one leaves the
// bytes of the other alone.
var fx = new Synth(22050, seed: 12);
var music = new Synth(16000, seed: 34);

// Note frequencies in Hz. Doubling one raises it an octave and halving lowers it: A3 / 2 is 110.
const double A3 = 220, C4 = 261.63, D4 = 293.66, E4 = 329.63, G4 = 392, A4 = 440, C5 = 523.25, D5 = 587.33, E5 = 659.25;

// Adding, moving or resizing a Noise call shifts the random numbers of every later Noise call on
// the same synth and so changes those files; Tone and Melody draw none. Mix runs as long as its
// longest part, so the layers of each theme are made equal at 4 seconds: SpaceTheme has 8 notes of
// 0.25 s twice, BattleTheme 8 of 0.125 s four times over 16 noise beats of 0.25 s, HangarTheme 8
// of 0.5 s once.
var sounds = new (string Folder, string Name, Synth Synth, float[] Samples)[]
{
    ("UI", "Glitch", fx, Synth.Mix(fx.Noise(0.09, 0.35, 0.2, 6), fx.Tone(0.09, 1800, 900, Wave.Square, 0.25, 5))),
    ("UI", "PopupShow", fx, fx.Tone(0.18, 500, 1100, Wave.Sine, 0.5, 3)),
    ("UI", "PopupClose", fx, fx.Tone(0.18, 1000, 450, Wave.Sine, 0.5, 3)),
    ("UI", "Purchase", fx, Synth.Concat([fx.Tone(0.07, G4 * 2, G4 * 2, Wave.Triangle, 0.4, 3), fx.Tone(0.09, C5 * 2, C5 * 2, Wave.Triangle, 0.45, 3), fx.Tone(0.16, E5 * 2, E5 * 2, Wave.Sine, 0.4, 4)])),
    ("UI", "LevelUp", fx, Synth.Concat([fx.Tone(0.12, C5, C5, Wave.Triangle, 0.5, 2), fx.Tone(0.12, E5, E5, Wave.Triangle, 0.5, 2), fx.Tone(0.3, C5 * 2, C5 * 2, Wave.Triangle, 0.5, 3)])),
    ("Interactions", "appear_sound", fx, Synth.Concat([fx.Tone(0.12, C5, C5, Wave.Triangle, 0.5, 2), fx.Tone(0.2, E5, E5, Wave.Triangle, 0.5, 4)])),
    ("Gameplay", "LaserShot", fx, fx.Tone(0.14, 1600, 300, Wave.Square, 0.35, 4)),
    ("Gameplay", "RocketShot", fx, Synth.Mix(fx.Noise(0.35, 0.5, 0.85, 3), fx.Tone(0.35, 180, 90, Wave.Sine, 0.3, 3))),
    ("Gameplay", "LaserHit", fx, Synth.Mix(fx.Noise(0.12, 0.4, 0.5, 6), fx.Tone(0.12, 700, 200, Wave.Sine, 0.3, 5))),
    ("Gameplay", "RocketHit", fx, fx.Noise(0.3, 0.7, 0.9, 5)),
    ("Gameplay", "Explosion", fx, Synth.Mix(fx.Noise(0.8, 0.8, 0.95, 4), fx.Tone(0.8, 90, 40, Wave.Sine, 0.4, 3))),
    ("Gameplay", "JumpGate", fx, Synth.Mix(fx.Tone(0.9, 200, 1400, Wave.Triangle, 0.4, 1.5), fx.Noise(0.9, 0.15, 0.7, 2))),
    ("Gameplay", "PickUp", fx, Synth.Concat([fx.Tone(0.08, E5, E5, Wave.Square, 0.3, 2), fx.Tone(0.12, A4 * 2, A4 * 2, Wave.Square, 0.3, 4)])),
    ("Gameplay", "ShipDestroyed", fx, Synth.Concat([
        Synth.Mix(fx.Noise(0.25, 0.9, 0.6, 5), fx.Tone(0.25, 600, 150, Wave.Square, 0.3, 4)),
        Synth.Mix(fx.Noise(1.1, 0.7, 0.97, 2.5), fx.Tone(1.1, 70, 30, Wave.Sine, 0.5, 2))])),
    ("Music", "SpaceTheme", music, Synth.Mix(
        Synth.Repeat(music.Melody([A3, C4, E4, A4, E4, C4, A3, 0], 0.25, Wave.Triangle, 0.35), 2),
        music.Tone(4, A3 / 2, A3 / 2, Wave.Sine, 0.25, 0.5))),
    ("Music", "BattleTheme", music, Synth.Mix(
        Synth.Repeat(music.Melody([D4, D4, A4, D4, G4, D4, A4, G4], 0.125, Wave.Square, 0.2), 4),
        Synth.Repeat(music.Noise(0.25, 0.2, 0.3, 12), 16))),
    ("Music", "HangarTheme", music, Synth.Mix(
        Synth.Repeat(music.Melody([C4, E4, G4, C5, D5, C5, G4, E4], 0.5, Wave.Sine, 0.3), 1),
        music.Tone(4, C4 / 2, C4 / 2, Wave.Triangle, 0.2, 0.5))),
};

foreach (var (folder, name, synth, samples) in sounds)
{
    // An existing folder is accepted as it is, and files of the same name are overwritten.
    var dir = Directory.CreateDirectory(Path.Combine(root, folder)).FullName;
    File.WriteAllBytes(Path.Combine(dir, name + ".wav"), AudioClip.EncodeWav(samples, channels: 1, synth.SampleRate));
    Console.WriteLine($"{folder}/{name}.wav");
}
