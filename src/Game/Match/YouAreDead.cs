using Gloamfield.Engine.Core;

namespace Gloamfield.Game.Match;

/// <summary>Marks a death scene object; it has no steps of its own.</summary>
public sealed class YouAreDead : Behaviour
{
}
