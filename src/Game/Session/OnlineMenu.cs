using System.Numerics;
using Gloamfield.Engine;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Gui;
using Gloamfield.Engine.Physics;
using Gloamfield.Engine.Rendering;

namespace Gloamfield.Game.Session;

/// <summary>
/// The session's parts of the 3D menu: the server list on "root" (disabled until the "Online" item enables it), the
/// two lobby buttons and the custom server overlay on the "Online" page.
/// </summary>
public static class OnlineMenu
{
    private static readonly Color Label = new(0.85f, 0.8f, 0.7f);

    public static ServerSelect AddTo(GameObject root, Transform onlinePage, World world)
    {
        var servers = OfficialServers.Load(world.Logger);
        ServerSelect list = root.AddComponent(new ServerSelect
        {
            Servers = servers.Servers.Select(id => new serverInfo { serverID = id }).ToList(),
        });
        list.Enabled = false;

        Pressable(world, onlinePage, "Quick Play", "Juego Rapido", new Vector3(0f, 1.2f, 0f))
            .AddComponent(new LoadLobby { appID = servers.LobbyButton });
        Pressable(world, onlinePage, "Custom Server", "Servidor Personalizado", new Vector3(0f, 0.2f, 0f))
            .AddComponent(new LoadLobby { iscustomserver = true, appID = servers.LobbyButton });
        Pressable(world, onlinePage, "Custom Server ID", "ID Personalizado", new Vector3(0f, -0.8f, 0f))
            .AddComponent(new CustomID { black = Black() });
        return list;
    }

    /// <summary>A 3D text the pointer presses, with its box.</summary>
    private static GameObject Pressable(World world, Transform page, string english, string spanish, Vector3 at)
    {
        GameObject item = world.CreateObject(english);
        item.Transform.SetParent(page, false);
        item.Transform.LocalPosition = at;
        TextMesh text = item.AddComponent<TextMesh>();
        text.Text = Game.Common.Prefs.IsSpanish(world.Store) ? spanish : english;
        text.CharacterSize = 0.12f;
        text.Color = Label;
        item.AddComponent<BoxCollider>().Size = new Vector3(0.12f * english.Length, 0.5f, 0.1f);
        return item;
    }

    private static IGuiTexture Black() => TextureGenerator.Solid(4, 4, new Color(0f, 0f, 0f, 0.92f));
}
