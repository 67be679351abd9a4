namespace Gloamfield.Engine.Audio;

/// <summary>Where sounds play. Voices are numbers the device hands out; a stopped or finished voice simply stops reporting playing.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False for the null device: nothing is heard, but timing is tracked.</summary>
    bool IsReal { get; }

    /// <summary>Starts the clip from its beginning and returns its voice.</summary>
    int Play(AudioClip clip, VoiceSettings settings);

    void Update(int voice, VoiceSettings settings);

    void Stop(int voice);

    bool IsPlaying(int voice);

    /// <summary>Seconds of real time since the last tick.</summary>
    void Tick(float deltaTime);
}
