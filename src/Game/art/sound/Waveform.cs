/*
 * Selects a Tone's oscillator shape; Saw's rich harmonics give Brass's lowpass something to open.
 */
namespace Quillmoor;

internal enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
}
