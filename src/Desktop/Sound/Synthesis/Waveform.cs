namespace Wheelhead.Desktop.Sound.Synthesis;

/// <summary>The oscillator shapes of the chiptune voices; pulses are named by how much of each cycle is high.</summary>
internal enum Waveform
{
    Sine,
    Triangle,
    Square,
    Pulse25,
    Pulse12,
}
