using System.Globalization;
using Gloamfield.Engine.Core;

namespace Gloamfield.Network;

public static partial class NetworkFacade
{
    // The game's stored-preference keys that hold the server choice; the menus store them before connecting.

    /// <summary>int: non-zero connects with <see cref="CustomServerIdKey"/>, 0 with <see cref="AppIdKey"/>.</summary>
    public const string CustomServerKey = "customserver";

    /// <summary>string: the typed custom server identifier.</summary>
    public const string CustomServerIdKey = "id";

    /// <summary>string: the identifier of the chosen listed server.</summary>
    public const string AppIdKey = "appid";

    /// <summary>
    /// Connects to the lobby server of the connection settings with the stored server choice and this game version.
    /// True when offline hosting was selected or the attempt started; false when the settings are missing or the
    /// attempt cannot start.
    /// </summary>
    public static bool ConnectWithSettings(string gameVersion)
    {
        World world = World.Current;
        var settings = ConnectionSettings.For(world);
        if (settings is null)
        {
            world.Logger.Error("Connect: the connection settings are missing.");
            return false;
        }

        string appId = world.Store.GetInt(CustomServerKey) != 0
            ? world.Store.GetString(CustomServerIdKey)
            : world.Store.GetString(AppIdKey);
        SetApplication(appId, gameVersion);

        if (settings.OfflineHosting)
        {
            SetOfflineMode(true);
            return true;
        }

        if (IsOfflineMode)
        {
            world.Logger.Warning("Connect: offline mode was on and is switched off.");
        }

        SetOfflineMode(false);
        SetMessageQueueRunning(true);
        MarkInitialConnect();
        SetAddressLookup(false);
        SetLobbyServerAddress(settings.Address + ":" + settings.Port.ToString(CultureInfo.InvariantCulture));
        return ConnectToLobbyServer();
    }
}
