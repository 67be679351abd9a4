/*
 * Draws the lobby window's create page and turns its choices into a room. DrawCreatePage runs in
 * each GUI pass while createPage is set and writes the clicks straight into fields such as
 * roomName, maxPlayers, gameMode and selectedMap. Play reads those fields, fills in blank names,
 * stores the mode and amount, and asks the network for the room, with PlayerLimit giving its size.
 * What follows is handled by the callbacks OnJoinedRoom and OnCreateRoomFailed.
 */
using System.Globalization;
using Gloamfield.Engine.Gui;
using Gloamfield.Game.Common;
using Gloamfield.Network;

namespace Gloamfield.Game.Session;

public sealed partial class ConnectMenu
{
    private void DrawCreatePage()
    {
        GuiLayout.BeginHorizontal();
        GuiLayout.Label(texts.RoomNameLabel, GuiLayout.Width(130));
        roomName = GuiLayout.TextField(roomName, 15, GuiLayout.Height(25));
        GuiLayout.EndHorizontal();
        GuiLayout.Space(5);

        GuiLayout.BeginHorizontal();
        GuiLayout.Label(texts.CustardAmountLabel, GuiLayout.Width(130));
        foreach (int amount in custardAmounts)
        {
            // The colour has to be set before the button it tints. Start offers 5, 10, 15, 20 and
            // 25 and picks index 2, so 15 is green at first.
            Gui.Color = amount == maxPlayers ? Color.Green : Color.White;
            if (GuiLayout.Button(amount.ToString(CultureInfo.InvariantCulture), GuiLayout.Width(27), GuiLayout.Height(25)))
            {
                // Despite its name, maxPlayers holds the custard amount; the number of players a
                // room takes comes from PlayerLimit.
                maxPlayers = amount;
            }
        }

        // Gui.Color stays in force until it is set again, so without this the last button's tint
        // would carry over to the rows below.
        Gui.Color = Color.White;
        GuiLayout.EndHorizontal();
        GuiLayout.Space(5);

        GuiLayout.BeginHorizontal();
        GuiLayout.Label(LobbyTexts.GameModeLabel, GuiLayout.Width(130));
        Gui.Color = gameMode == PrefValues.GameModeCoop ? Color.Green : Color.White;
        if (GuiLayout.Button(texts.Coop, GuiLayout.Width(140), GuiLayout.Height(25)))
        {
            gameMode = PrefValues.GameModeCoop;
        }

        Gui.Color = Color.White;
        Gui.Color = gameMode == PrefValues.GameModeVersus ? Color.Green : Color.White;
        if (GuiLayout.Button(texts.Versus, GuiLayout.Width(140), GuiLayout.Height(25)))
        {
            gameMode = PrefValues.GameModeVersus;
        }

        Gui.Color = Color.White;
        GuiLayout.EndHorizontal();
        GuiLayout.Space(5);

        GuiLayout.BeginHorizontal();
        mapListScroll = GuiLayout.BeginScrollView(mapListScroll, false, true, GuiLayout.Width(240), GuiLayout.Height(160));
        for (int i = 0; i < allMaps.Count; i++)
        {
            Gui.Color = i == selectedMap ? Color.Green : Color.White;
            if (GuiLayout.Button(allMaps[i].mapName, GuiLayout.Height(25)))
            {
                selectedMap = i;
            }
        }

        GuiLayout.EndScrollView();
        Gui.Color = Color.White;
        GuiLayout.Space(10);
        // selectedMap starts at 0 even if allMaps is empty; the bounds test fails then (0 < 0) and
        // the list is not indexed. A map without a preview leaves the space blank.
        if (selectedMap >= 0 && selectedMap < allMaps.Count && allMaps[selectedMap].mapPreview is { } preview)
        {
            GuiLayout.Label(preview, GuiLayout.Width(230), GuiLayout.Height(160));
        }

        GuiLayout.EndHorizontal();
        GuiLayout.FlexibleSpace();

        GuiLayout.BeginHorizontal();
        if (GuiLayout.Button(texts.ReturnToLobby, GuiLayout.Width(160), GuiLayout.Height(25)))
        {
            createPage = false;
        }

        GuiLayout.FlexibleSpace();
        if (GuiLayout.Button(texts.Play, GuiLayout.Width(130), GuiLayout.Height(25)))
        {
            Play();
        }

        GuiLayout.EndHorizontal();
    }

    /// <summary>What "Play" does: creates the room with its three listed properties and stores the mode and amount.</summary>
    public void Play()
    {
        // An empty map list also ends here, before anything is stored or sent.
        if (selectedMap < 0 || selectedMap >= allMaps.Count)
        {
            World.Logger.Error("Play: there is no map to create a room with.");
            return;
        }

        // Must run before the names are used: a room name of three spaces becomes something like
        // "Room Name 345".
        FillBlankNames();
        NetworkFacade.LocalPlayer?.SetName(nickname);
        // With no local player to rename yet, the name is handed to the network layer instead.
        if (NetworkFacade.LocalPlayer is null)
        {
            NetworkFacade.SetPlayerName(nickname);
        }

        var properties = new Dictionary<string, object>
        {
            [RoomProperties.MapName] = allMaps[selectedMap].mapName,
            [RoomProperties.RoundDuration] = roundDuration,
            [RoomProperties.GameMode] = gameMode,
        };
        // Both values go to this machine's store; the amount is not among the room's properties,
        // while the mode is in both.
        Store.SetString(PrefKeys.GameMode, gameMode);
        Store.SetInt(PrefKeys.CustardAmount, maxPlayers);
        NetworkFacade.CreateRoom(roomName, new RoomOptions
        {
            IsVisible = true,
            IsOpen = true,
            MaxPlayers = PlayerLimit(),
            CustomRoomProperties = properties,
            PropertiesListedInLobby = [RoomProperties.MapName, RoomProperties.RoundDuration, RoomProperties.GameMode],
            Rules = GameRoomRules.Build(),
        });
    }

    /// <summary>6, or <see cref="totplayers"/> when asked for; a limit that does not read as 1 to 255 gives 6.</summary>
    public byte PlayerLimit()
    {
        if (!maxplayers2)
        {
            return DefaultPlayerLimit;
        }

        // The range test comes before the cast because 300 cast to a byte would wrap to 44. "25"
        // gives 25, while "0", "-3", "300" and "abc" fall through to the warning and the default.
        if (int.TryParse(totplayers, NumberStyles.Integer, CultureInfo.InvariantCulture, out int limit) && limit is >= 1 and <= byte.MaxValue)
        {
            return (byte)limit;
        }

        World.Logger.Warning($"Player limit \"{totplayers}\" is not a number from 1 to 255; the room takes {DefaultPlayerLimit}.");
        return DefaultPlayerLimit;
    }
}
