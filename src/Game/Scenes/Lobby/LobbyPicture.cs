using Gloamfield.Engine.Gui;
using Gloamfield.Engine.Rendering;

namespace Gloamfield.Game.Scenes.Lobby;

/// <summary>A picture of the lobby for the immediate-mode GUI, backed by a generated texture.</summary>
public sealed class LobbyPicture(Texture2D texture) : IGuiTexture
{
    public Texture2D Texture { get; } = texture;

    public int Width => Texture.Width;

    public int Height => Texture.Height;
}
