using System.Numerics;

namespace Gloamfield.Engine.Input;

/// <summary>One touch point of a frame; <paramref name="Position"/> is in pixels from the top-left of the screen.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);
