using System.Collections;
using Gloamfield.Engine.Audio;
using Gloamfield.Engine.Core;

namespace Gloamfield.Game.Match.Scares;

/// <summary>Plays a random clip from its object's audio source after a shorter random pause, over and over. Local to this player.</summary>
public sealed class RandomSounds : Behaviour
{
    /// <summary>Set while the sound routine runs.</summary>
    public bool isplaying;

    /// <summary>The clips; the first is never played, so at least two are needed.</summary>
    public AudioClip[] sounds = [];

    private bool warned;

    public override void Update()
    {
        if (isplaying)
        {
            return;
        }

        if (sounds.Length < 2)
        {
            WarnOnce();
            return;
        }

        isplaying = true;
        PlayRandomSound();
    }

    /// <summary>Starts the sound routine.</summary>
    public Coroutine PlayRandomSound() => StartCoroutine(SoundRoutine());

    private IEnumerator SoundRoutine()
    {
        int index = Random.Range(1, sounds.Length);
        int pause = Random.Range(PeripheryTuning.SoundPauseMin, PeripheryTuning.SoundPauseMaxExclusive);
        yield return new WaitForSeconds(pause);

        // The next pause begins on the following frame while this clip still plays.
        if (GetComponent<AudioSource>() is { } source)
        {
            source.Clip = sounds[index];
            source.Play();
        }

        isplaying = false;
    }

    private void WarnOnce()
    {
        if (!warned)
        {
            warned = true;
            World.Logger.Warning($"{this}: needs at least two clips (the first is never played); no sounds.");
        }
    }
}
