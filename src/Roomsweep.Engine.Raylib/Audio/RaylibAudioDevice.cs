/*
 * Plays clips through a table of 64 voices and names each play by an integer handle. Play picks a
 * voice slot and one of the clip's sounds, cutting off an older play when either has run out, and
 * ties the two together. Stop, SetVolume and IsPlaying look the handle up again, so a handle whose
 * voice has ended or been reused is ignored. Update must be called regularly, because it frees
 * ended one-shots and restarts loops. Sounds stay loaded until Dispose.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Roomsweep.Engine.Raylib;

/// <summary>
/// Sound through Raylib's audio device. Each clip becomes one sound on first play, with aliases for
/// overlapping plays; loops are restarted when they run out. With no device ready every call does nothing.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    public const string NoDeviceMessage = "No sound device: the game runs silent.";

    /// <summary>
    /// A handle keeps the slot in its low 6 bits and a generation above them: generation 3 in slot
    /// 5 is 3 * 64 + 5 = 197, and 197 &amp; 63 gives 5 back.
    /// </summary>
    private const int SlotBits = 6;
    private const int MaxVoices = 1 << SlotBits;
    private const int SlotMask = MaxVoices - 1;
    /// <summary>
    /// The largest generation that can be shifted up without reaching the sign bit, so handles stay
    /// positive.
    /// </summary>
    private const int MaxGeneration = int.MaxValue >> SlotBits;

    /// <summary>
    /// A null value records a clip that failed to load, so it is neither tried nor warned about
    /// again.
    /// </summary>
    private readonly Dictionary<AudioClip, ClipSounds?> clips = new();
    private readonly Voice[] voices = new Voice[MaxVoices];
    private float masterVolume = 1f;
    private int generation;
    private bool disposed;

    /// <summary>Opens the default device; logs one line when there is none.</summary>
    public RaylibAudioDevice()
    {
        AlsaErrorSilencer.Install();
        InitAudioDevice();
        IsAvailable = IsAudioDeviceReady();
        if (!IsAvailable) Log.Warning(NoDeviceMessage);
    }

    /// <summary>
    /// The Raylib device when one is ready; otherwise a silent device, with the one line logged. Also silent
    /// when the native library is missing on this platform.
    /// </summary>
    public static bool TryCreate(out IAudioDevice device)
    {
        RaylibAudioDevice raylib;
        try
        {
            raylib = new RaylibAudioDevice();
        }
        catch (DllNotFoundException)
        {
            Log.Warning(NoDeviceMessage);
            device = new NullAudioDevice();
            return false;
        }
        device = raylib.IsAvailable ? raylib : new NullAudioDevice();
        return raylib.IsAvailable;
    }

    public bool IsAvailable { get; }

    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            // Clamp would let NaN through, so it is turned into silence first.
            masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (IsOpen) SetMasterVolume(masterVolume);
        }
    }

    private bool IsOpen => IsAvailable && !disposed;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsOpen || clip.Samples.Length == 0) return 0;
        var sounds = SoundsOf(clip);
        if (sounds is null) return 0;
        // The slot comes before the sound: freeing one may stop a play of this same clip, whose
        // sound FindFree can then reuse.
        var slot = FreeSlot();
        if (slot < 0) return 0;
        var index = sounds.FindFree();
        if (index < 0)
        {
            index = sounds.NextToSteal();
            Stop(sounds.OwnerOf(index));
        }
        // Wraps to 1 and not 0, so slot 0 can never produce handle 0, which means no voice.
        generation = generation == MaxGeneration ? 1 : generation + 1;
        var handle = (generation << SlotBits) | slot;
        voices[slot] = new Voice(handle, sounds, index, loop);
        sounds.Claim(index, handle);
        var sound = sounds[index];
        SetSoundVolume(sound, volume);
        PlaySound(sound);
        return handle;
    }

    public void Stop(int voice)
    {
        if (!TryFind(voice, out var slot)) return;
        StopSound(SoundOf(slot));
        Release(slot);
    }

    /// <summary>
    /// A loop counts as playing even in the gap between its end and the next Update.
    /// </summary>
    public bool IsPlaying(int voice) => TryFind(voice, out var slot) && (voices[slot].Loop || IsSoundPlaying(SoundOf(slot)));

    public void SetVolume(int voice, float volume)
    {
        if (TryFind(voice, out var slot)) SetSoundVolume(SoundOf(slot), volume);
    }

    /// <summary>Frees the voices whose sound has ended and starts the loops that ran out again.</summary>
    public void Update()
    {
        if (!IsOpen) return;
        for (var slot = 0; slot < MaxVoices; slot++)
        {
            if (voices[slot].Handle == 0) continue;
            var sound = SoundOf(slot);
            if (IsSoundPlaying(sound)) continue;
            if (voices[slot].Loop) PlaySound(sound);
            else Release(slot);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        if (IsAvailable)
        {
            for (var slot = 0; slot < MaxVoices; slot++)
                if (voices[slot].Handle != 0) StopSound(SoundOf(slot));
            // Sounds are unloaded after their voices stop and before the device that plays them
            // closes.
            foreach (var sounds in clips.Values) sounds?.Unload();
            CloseAudioDevice();
        }
        clips.Clear();
        Array.Clear(voices);
        disposed = true;
    }

    private ClipSounds? SoundsOf(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var known)) return known;
        var sound = ClipWave.LoadSound(clip);
        ClipSounds? sounds = null;
        if (IsSoundValid(sound)) sounds = new ClipSounds(sound);
        else Log.Warning($"Sound '{clip.Name}' could not be loaded; it stays silent.");
        clips.Add(clip, sounds);
        return sounds;
    }

    /// <summary>A voice slot not in use; when all are, the oldest one-shot's, cut off.</summary>
    private int FreeSlot()
    {
        var oldest = -1;
        for (var slot = 0; slot < MaxVoices; slot++)
        {
            var voice = voices[slot];
            if (voice.Handle == 0) return slot;
            // Generations count up between wraps, so the lowest marks the earliest play. Loops are
            // passed over; if they fill every slot the result is -1 and Play returns 0.
            if (!voice.Loop && (oldest < 0 || (voice.Handle >> SlotBits) < (voices[oldest].Handle >> SlotBits)))
                oldest = slot;
        }
        if (oldest >= 0) Stop(voices[oldest].Handle);
        return oldest;
    }

    private bool TryFind(int voice, out int slot)
    {
        slot = voice & SlotMask;
        // The whole handle must match, not just the slot: once slot 5 is reused as 4 * 64 + 5 =
        // 261, the old 197 finds nothing. The mask keeps the index in range for any input.
        return voice > 0 && IsOpen && voices[slot].Handle == voice;
    }

    private Sound SoundOf(int slot) => voices[slot].Sounds![voices[slot].Index];

    /// <summary>
    /// Clears both sides of the link, the sound's owner and the voice. It does not stop the sound,
    /// so callers do that first or have seen it end.
    /// </summary>
    private void Release(int slot)
    {
        voices[slot].Sounds!.Release(voices[slot].Index);
        voices[slot] = default;
    }

    private readonly record struct Voice(int Handle, ClipSounds? Sounds, int Index, bool Loop);
}
