using Gloamfield.Engine.Core;

namespace Gloamfield.Game.Match.Scares;

/// <summary>Placed on scene objects of the maps; it does nothing.</summary>
public sealed class RepeatVideo : Behaviour
{
}
