namespace Gloamfield.Engine.Animations;

public enum ClipWrapMode
{
    /// <summary>Plays to the end, holds the last pose and stops.</summary>
    Once,

    Loop,
}
