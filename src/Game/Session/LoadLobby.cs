using Gloamfield.Game.Common;
using Gloamfield.Network;

namespace Gloamfield.Game.Session;

/// <summary>A lobby button of the main menu: connects to its fixed server or to the typed custom server and loads the lobby at once.</summary>
public sealed class LoadLobby : NetworkBehaviour
{
    public bool iscustomserver;
    public string appID = "";

    public override void OnMouseDown() => Press();

    /// <summary>
    /// What pressing the button does. A connect that cannot start shows the server list's failure notice instead of
    /// a lobby that would wait for a connection that never comes.
    /// </summary>
    public void Press()
    {
        NetworkFacade.SetOfflineMode(false);
        if (iscustomserver)
        {
            Store.SetInt(PrefKeys.CustomServer, 1);
            string id = Store.GetString(PrefKeys.CustomServerId);
            if (id.Length == 0 || id == " ")
            {
                return;
            }
        }
        else
        {
            Store.SetInt(PrefKeys.CustomServer, 0);
        }

        Store.SetString(PrefKeys.AppId, appID);
        if (!NetworkFacade.ConnectWithSettings(SessionScenes.LobbyButtonVersion))
        {
            World.Logger.Error("The lobby button's connect could not start.");
            ShowFailure();
            return;
        }

        World.Scenes.Load(SessionScenes.Lobby);
    }

    private void ShowFailure()
    {
        if (World.Find("root")?.GetComponent<ServerSelect>() is { } list)
        {
            list.connecting = false;
            list.connectFailed = true;
            list.Enabled = true;
        }
    }
}
