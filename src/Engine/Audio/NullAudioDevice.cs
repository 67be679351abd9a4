namespace Gloamfield.Engine.Audio;

/// <summary>
/// The device with no sound card: a voice plays for its clip's length divided by its pitch (forever when looping,
/// never ending at pitch 0), so game code that waits for a sound to end runs the same headless.
/// </summary>
public sealed class NullAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, Voice> voices = new();
    private int nextVoice = 1;

    public bool IsReal => false;

    public int Count => voices.Count;

    public int Play(AudioClip clip, VoiceSettings settings)
    {
        int id = nextVoice++;
        voices[id] = new Voice(clip, settings);
        return id;
    }

    public void Update(int voice, VoiceSettings settings)
    {
        if (voices.TryGetValue(voice, out Voice? found))
        {
            found.Settings = settings;
        }
    }

    public void Stop(int voice) => voices.Remove(voice);

    public bool IsPlaying(int voice) => voices.ContainsKey(voice);

    public void Tick(float deltaTime)
    {
        List<int>? finished = null;
        foreach ((int id, Voice voice) in voices)
        {
            voice.Position += deltaTime * MathF.Abs(voice.Settings.Pitch);
            if (!voice.Settings.Loop && voice.Position >= voice.Clip.Length)
            {
                (finished ??= new List<int>()).Add(id);
            }
        }

        if (finished is not null)
        {
            foreach (int id in finished)
            {
                voices.Remove(id);
            }
        }
    }

    public void Dispose() => voices.Clear();

    private sealed class Voice(AudioClip clip, VoiceSettings settings)
    {
        public AudioClip Clip { get; } = clip;

        public VoiceSettings Settings { get; set; } = settings;

        public float Position { get; set; }
    }
}
