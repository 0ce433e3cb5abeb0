using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Roomsweep.Engine.Raylib;

/// <summary>Turns a clip's float samples into a Raylib sound of 16-bit mono PCM.</summary>
internal static unsafe class ClipWave
{
    public static Sound LoadSound(AudioClip clip)
    {
        var samples = clip.Samples;
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // The sound copies the samples into its own buffer, so the array may go once this returns.
            return LoadSoundFromWave(wave);
        }
    }
}
