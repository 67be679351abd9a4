using Gloamfield.Engine.Gui;

namespace Gloamfield.Game.Session;

/// <summary>One map of the lobby's create page: the scene name it is loaded by and an optional preview.</summary>
public sealed class AllMaps
{
    public string mapName = "";
    public IGuiTexture? mapPreview;
}
