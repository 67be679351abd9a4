namespace Gloamfield.Game.Match.Rig;

/// <summary>Which rotation a <see cref="MouseLook"/> applies.</summary>
public enum LookAxes
{
    /// <summary>Turn and pitch.</summary>
    MouseXAndY = 0,

    /// <summary>Turn only.</summary>
    MouseX = 1,

    /// <summary>Pitch only.</summary>
    MouseY = 2,
}
