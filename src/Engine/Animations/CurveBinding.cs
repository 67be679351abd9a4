using Gloamfield.Engine.Core;

namespace Gloamfield.Engine.Animations;

/// <summary>Three curves (x, y, z) on one property of the transform at <see cref="Path"/> below the animated object ("" is the object itself).</summary>
public sealed record CurveBinding(string Path, AnimatedProperty Property, AnimationCurve X, AnimationCurve Y, AnimationCurve Z);
