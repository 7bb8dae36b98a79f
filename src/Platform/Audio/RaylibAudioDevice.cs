/*
 * Turns clips into Raylib sounds and streams, and tracks them by voice number. Play puts a looping
 * clip in loops as a stream over WAV bytes from Wav, and any other clip in shots as a slot of its
 * ClipVoices; SetVoice, Stop and IsPlaying look the number up in those two tables. Update has to
 * run regularly to keep the streams fed. If no device opens, a SilentAudioDevice keeps the voices'
 * time instead. Dispose releases the native sounds, streams and memory held here.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace KarvoTolo.Platform;

/// <summary>
/// Sound through Raylib. Each clip is uploaded once; overlapping one-shots play on aliases of it
/// (a few per clip) so each keeps its own volume and pitch. Loops play as streams, which wrap
/// without a gap. Without a sound device it reports so and plays nothing.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    /// <summary>
    /// Also the length of Owner and the range of oldest, so one clip has at most this many
    /// one-shots sounding.
    /// </summary>
    const int VoicesPerClip = 8;
    readonly Dictionary<AudioClip, ClipVoices> clips = new();
    readonly Dictionary<AudioClip, WavData> wavs = new();
    readonly Dictionary<int, Music> loops = new();
    /// <summary>
    /// A one-shot that has ended stays listed until it is stopped or its slot is reused.
    /// </summary>
    readonly Dictionary<int, (ClipVoices clip, int slot)> shots = new();
    /// <summary>
    /// Created by the constructor only when no device could be opened.
    /// </summary>
    readonly SilentAudioDevice silent;
    bool ready;
    /// <summary>
    /// Raised before use, so the first voice is 1 and 0 stays free to mean none.
    /// </summary>
    int nextVoice;

    public RaylibAudioDevice()
    {
        // The native library is loaded by the first call into it, so a missing or unfitting one
        // shows up here as an exception.
        try
        {
            Raylib.InitAudioDevice();
            ready = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Problem = $"the sound library could not be loaded ({e.Message}); the game runs silently";
        }
        if (!ready)
        {
            // Keeps the more exact message if loading the library has already failed.
            Problem ??= "no sound device could be opened; the game runs silently";
            silent = new SilentAudioDevice(Problem);
        }
    }

    public string Problem { get; }

    public void SetMasterVolume(float volume)
    {
        if (ready) Raylib.SetMasterVolume(volume);
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!ready) return silent.Play(clip, volume, pitch, loop);
        if (clip.Samples.Length == 0) return 0;
        var voice = ++nextVoice;
        if (loop)
        {
            var wav = Wav(clip);
            Music music;
            // Raylib picks the decoder by this file extension, read as a zero-terminated string.
            fixed (byte* type = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)wav.Data, wav.Size);
            if (!Raylib.IsMusicValid(music)) return 0;
            // Music is a struct, so the flag must be set before the copy goes into loops, which is
            // the one Update passes on.
            music.Looping = true;
            Raylib.SetMusicVolume(music, volume);
            Raylib.SetMusicPitch(music, pitch);
            Raylib.PlayMusicStream(music);
            loops[voice] = music;
            return voice;
        }
        var voices = Voices(clip);
        var slot = voices.FreeSlot();
        // Drops the slot's former voice, so its old number cannot retune or stop the new sound. If
        // voice 3 ended in slot 0 and voice 9 takes it over, 3 reports not playing.
        if (voices.Owner[slot] != 0) shots.Remove(voices.Owner[slot]);
        voices.Owner[slot] = voice;
        shots[voice] = (voices, slot);
        var sound = voices.Sounds[slot];
        // The slot may have been taken while still sounding; stopping first keeps the old sound
        // from being heard at the new volume and pitch.
        Raylib.StopSound(sound);
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.PlaySound(sound);
        return voice;
    }

    public void SetVoice(int voice, float volume, float pitch)
    {
        if (!ready) return;
        if (loops.TryGetValue(voice, out var music))
        {
            Raylib.SetMusicVolume(music, volume);
            Raylib.SetMusicPitch(music, pitch);
        }
        else if (shots.TryGetValue(voice, out var s))
        {
            Raylib.SetSoundVolume(s.clip.Sounds[s.slot], volume);
            Raylib.SetSoundPitch(s.clip.Sounds[s.slot], pitch);
        }
    }

    public void Stop(int voice)
    {
        if (!ready) { silent.Stop(voice); return; }
        // Ends the stream but leaves its WAV bytes in wavs for the next time the clip loops.
        if (loops.Remove(voice, out var music))
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
        }
        else if (shots.Remove(voice, out var s))
        {
            Raylib.StopSound(s.clip.Sounds[s.slot]);
            s.clip.Owner[s.slot] = 0;
        }
    }

    public bool IsPlaying(int voice)
    {
        if (!ready) return silent.IsPlaying(voice);
        // A loop counts as playing until Stop removes it.
        if (loops.ContainsKey(voice)) return true;
        return shots.TryGetValue(voice, out var s) && Raylib.IsSoundPlaying(s.clip.Sounds[s.slot]);
    }

    public void Update(float seconds)
    {
        if (!ready) { silent.Update(seconds); return; }
        // Refills the stream buffers; without regular calls a loop would run dry.
        foreach (var music in loops.Values) Raylib.UpdateMusicStream(music);
    }

    public void Dispose()
    {
        if (!ready) return;
        // Streams go first because they read the memory in wavs, which is freed further down.
        foreach (var music in loops.Values) { Raylib.StopMusicStream(music); Raylib.UnloadMusicStream(music); }
        loops.Clear();
        foreach (var voices in clips.Values) voices.Unload();
        clips.Clear();
        foreach (var wav in wavs.Values) NativeMemory.Free((void*)wav.Data);
        wavs.Clear();
        Raylib.CloseAudioDevice();
        ready = false;
    }

    ClipVoices Voices(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var voices)) return voices;
        var pcm = Pcm16(clip.Samples);
        Sound sound;
        // Pinned so the array cannot move while Raylib copies the samples out of it.
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        voices = new ClipVoices(sound);
        clips[clip] = voices;
        return voices;
    }

    /// <summary>The clip as a WAV file in native memory, which the stream reads for as long as it lives.</summary>
    WavData Wav(AudioClip clip)
    {
        if (wavs.TryGetValue(clip, out var wav)) return wav;
        var pcm = Pcm16(clip.Samples);
        var size = 44 + pcm.Length * 2;
        // Native memory is not moved or collected by the runtime, so the stream's pointer stays
        // good until Dispose frees it.
        var data = (byte*)NativeMemory.Alloc((nuint)size);
        var span = new Span<byte>(data, size);
        WriteWavHeader(span, pcm.Length, clip.SampleRate);
        MemoryMarshal.AsBytes(pcm.AsSpan()).CopyTo(span[44..]);
        wav = new WavData((nint)data, size);
        wavs[clip] = wav;
        return wav;
    }

    static short[] Pcm16(float[] samples)
    {
        var pcm = new short[samples.Length];
        // Clamped before the cast so loud samples cannot wrap round: 1 gives 32767, -1 gives
        // -32767, and 2 also gives 32767.
        for (var i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * 32767f);
        return pcm;
    }

    static void WriteWavHeader(Span<byte> b, int frames, int rate)
    {
        "RIFF"u8.CopyTo(b);
        // The file size without its first 8 bytes: 44100 frames make 88244 bytes in all, and 88236
        // here.
        BinaryPrimitives.WriteInt32LittleEndian(b[4..], 36 + frames * 2);
        "WAVEfmt "u8.CopyTo(b[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(b[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(b[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(b[24..], rate);
        // Bytes per second, at two bytes for a mono 16-bit frame.
        BinaryPrimitives.WriteInt32LittleEndian(b[28..], rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(b[34..], 16);
        "data"u8.CopyTo(b[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[40..], frames * 2);
    }

    /// <summary>
    /// Data holds the address as nint because a record cannot have a pointer field.
    /// </summary>
    readonly record struct WavData(nint Data, int Size);

    /// <summary>A clip's sound and its aliases; Owner holds the voice number each one plays.</summary>
    sealed class ClipVoices
    {
        /// <summary>
        /// Entry 0 is the uploaded sound; the others are aliases sharing its samples. Indexes match
        /// Owner.
        /// </summary>
        public readonly List<Sound> Sounds = new(VoicesPerClip);
        public readonly int[] Owner = new int[VoicesPerClip];
        int oldest;

        public ClipVoices(Sound sound) => Sounds.Add(sound);

        public int FreeSlot()
        {
            for (var i = 0; i < Sounds.Count; i++)
                if (!Raylib.IsSoundPlaying(Sounds[i])) return i;
            if (Sounds.Count < VoicesPerClip)
            {
                // Reached only when all existing entries are busy, so aliases grow with the
                // overlap that really occurs.
                Sounds.Add(Raylib.LoadSoundAlias(Sounds[0]));
                return Sounds.Count - 1;
            }
            // All busy: the oldest one gives way.
            var slot = oldest;
            // The turn moves on only when a busy slot is taken: 0, 1, up to 7, then 0 again.
            oldest = (oldest + 1) % VoicesPerClip;
            return slot;
        }

        public void Unload()
        {
            // Aliases go before entry 0, whose samples they use.
            for (var i = 1; i < Sounds.Count; i++) Raylib.UnloadSoundAlias(Sounds[i]);
            Raylib.UnloadSound(Sounds[0]);
        }
    }
}
