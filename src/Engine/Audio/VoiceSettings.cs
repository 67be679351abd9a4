namespace Gloamfield.Engine.Audio;

/// <summary>How one playing sound sounds now: loudness 0..1 after distance and global volume, pitch, pan -1 (left) to 1 (right).</summary>
public readonly record struct VoiceSettings(float Volume, float Pitch, float Pan, bool Loop);
