namespace Gloamfield.Network;

/// <summary>A player in the current room. The text form is the name, or "" when it has none.</summary>
public sealed class RoomPlayer
{
    public RoomPlayer(int actor, string name)
    {
        Actor = actor;
        Name = name;
    }

    public int Actor { get; }

    public string Name { get; internal set; }

    public override string ToString() => Name;
}
