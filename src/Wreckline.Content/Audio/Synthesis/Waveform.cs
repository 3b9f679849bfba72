namespace Wreckline.Content.Audio.Synthesis;

/// <summary>The oscillator shapes of the synthesizer.</summary>
public enum Waveform { Sine, Square, Saw, Triangle, Noise }
