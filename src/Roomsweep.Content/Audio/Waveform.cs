/*
 * Names the wave shapes that Synth.Wave computes from a phase.
 */
namespace Roomsweep.Content.Audio;

internal enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
}
