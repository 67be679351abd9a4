using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Audio;

/// <summary>The ears of the world, usually on the main camera. One at a time; destroying it leaves sounds unplaced (heard as if at the ear).</summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>The global volume of the running world, 0 to 1.</summary>
    public static float Volume
    {
        get => AudioSystem.Of(World.Current).MasterVolume;
        set => AudioSystem.Of(World.Current).MasterVolume = Math.Clamp(value, 0f, 1f);
    }

    protected internal override void OnAttached() => AudioSystem.Of(World).Add(this);

    protected internal override void OnRemoved() => AudioSystem.Of(World).Remove(this);
}
