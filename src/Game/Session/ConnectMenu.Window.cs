/*
 * Draws the lobby as an immediate-mode window, so all of it is issued again in each GUI pass.
 * OnGUI sets the shared Gui state, opens the centred area and lets DrawLobbyWindow fill it with
 * either the create page or the room list, then lays the loading overlay on top. Clicks act at
 * once by calling Join or changing fields that the next pass reads. RoomRows caches the row texts
 * between passes.
 */
using System.Globalization;
using Gloamfield.Engine.Gui;
using Gloamfield.Game.Common;
using Gloamfield.Network;

namespace Gloamfield.Game.Session;

public sealed partial class ConnectMenu
{
    public override void OnGUI()
    {
        if (guiSKin is not null)
        {
            Gui.Skin = guiSKin;
        }

        Gui.Color = Color.White;
        Gui.Depth = -2;
        bool connected = NetworkFacade.IsConnected;
        // Controls drawn from here on do not react until the connection is up; the page stays
        // visible behind the "Connecting..." box.
        Gui.Enabled = connected;
        int w = (int)GuiContext.Current.ScreenWidth, h = (int)GuiContext.Current.ScreenHeight;

        if (bottom is not null)
        {
            Gui.Color = new Color(1, 1, 1, 0.9f);
            Gui.DrawTexture(new Rect(w - bottom.Width, h - bottom.Height, bottom.Width, bottom.Height), bottom, ScaleMode.ScaleToFit);
            Gui.Color = Color.White;
        }

        // On a 1280 by 720 screen the area starts at 390, 210. It is centred across, but its
        // middle lies 20 pixels below the screen's, as it is 340 high and starts 150 above the
        // centre.
        GuiLayout.BeginArea(new Rect(w / 2 - 250, h / 2 - 150, 500, 340), texts.Title, Gui.Skin.Window);
        DrawLobbyWindow();
        GuiLayout.EndArea();

        if (!connected)
        {
            Gui.Color = Color.White;
            Gui.Box(new Rect(w / 2 - 75, h / 2 - 15, 150, 30), texts.NotConnected);
        }

        // Enabled again before the overlay, so that the disabled state does not reach it or GUI
        // code that runs later.
        Gui.Enabled = true;
        DrawLoadingOverlay(w, h);
    }

    private void DrawLobbyWindow()
    {
        GuiLayout.Space(10);
        if (createPage)
        {
            DrawCreatePage();
            // The two pages share one area, so the room list must not be drawn after the create
            // page.
            return;
        }

        roomListScroll = GuiLayout.BeginScrollView(roomListScroll, GuiLayout.Width(480), GuiLayout.Height(225));
        if (roomList.Count > 0)
        {
            List<RoomRow> rows = RoomRows();
            for (int i = 0; i < rows.Count; i++)
            {
                RoomRow row = rows[i];
                GuiLayout.BeginHorizontal("box");
                GuiLayout.Label(row.Name, GuiLayout.Width(150));
                GuiLayout.Label(row.Map, GuiLayout.Width(135));
                GuiLayout.Label(row.Players, GuiLayout.Width(60));
                GuiLayout.FlexibleSpace();
                if (GuiLayout.Button(texts.JoinRoom, GuiLayout.Width(100)))
                {
                    // Join gets the listing itself, because the row's name has had its markup
                    // removed and may no longer match the room's real name.
                    Join(row.Listing);
                }

                GuiLayout.EndHorizontal();
            }
        }
        else
        {
            GuiLayout.Label(texts.NoRooms);
        }

        GuiLayout.EndScrollView();
        GuiLayout.Space(5);

        GuiLayout.BeginHorizontal();
        GuiLayout.Label(texts.PlayerNameLabel);
        if (loggedIn)
        {
            Gui.Color = RankColors.ColorOf(Store.GetString(PrefKeys.AccountRank), Color.White);
            // The returned text is dropped on purpose of the account name: a logged-in player sees
            // it in the rank's colour but cannot change it.
            GuiLayout.TextField(nickname, 15, GuiLayout.Height(25));
            Gui.Color = Color.White;
        }
        else
        {
            nickname = GuiLayout.TextField(nickname, 15, GuiLayout.Height(25));
        }

        GuiLayout.EndHorizontal();
        GuiLayout.FlexibleSpace();

        GuiLayout.BeginHorizontal();
        GuiLayout.FlexibleSpace();
        if (GuiLayout.Button(texts.CreateRoom, GuiLayout.Width(130), GuiLayout.Height(25)))
        {
            createPage = true;
            // Fills a blank name before it is stored, so spaces alone are not saved as the
            // player's name.
            FillBlankNames();
            Store.SetString(PrefKeys.PlayerName, nickname);
        }

        GuiLayout.EndHorizontal();
    }

    private void DrawLoadingOverlay(int w, int h)
    {
        if (!loading)
        {
            return;
        }

        // Each pass adds 15 times the frame time: at 1/60 s that is 0.25, so the black is opaque
        // after four passes. The clamp holds it at 1.
        fadeAlpha = Math.Clamp(fadeAlpha + 15f * Time.DeltaTime, 0f, 1f);
        Gui.Color = new Color(1, 1, 1, fadeAlpha);
        if (blackScreen is not null)
        {
            Gui.DrawTexture(new Rect(0, 0, w, h), blackScreen);
        }

        Gui.Color = Color.White;
        Gui.Label(new Rect(w / 2 - 75, h / 2 - 15, 150, 30), texts.Loading);
    }

    /// <summary>The texts of the room list's rows, made once per list rather than in every GUI pass.</summary>
    private List<RoomRow> RoomRows()
    {
        // Start and Update assign a fresh array when they replace the room list, so a new
        // reference is enough to tell that the rows are out of date. A list altered in place would
        // keep its old rows.
        if (!ReferenceEquals(rowsOf, roomList))
        {
            rowsOf = roomList;
            rows.Clear();
            foreach (RoomListing listing in roomList)
            {
                rows.Add(new RoomRow(
                    listing,
                    SessionText.WithoutMarkup(listing.Name),
                    SessionText.WithoutMarkup(MapNameOf(listing)),
                    listing.PlayerCount.ToString(CultureInfo.InvariantCulture) + "/" + listing.MaxPlayers.ToString(CultureInfo.InvariantCulture)));
            }
        }

        return rows;
    }

    /// <summary>
    /// A room without a map property, or with a null one, gets an empty map column; a value that is
    /// not a string is shown as its text.
    /// </summary>
    private static string MapNameOf(RoomListing listing) =>
        listing.CustomProperties.TryGetValue(RoomProperties.MapName, out object? value) ? Convert.ToString(value, CultureInfo.InvariantCulture) ?? "" : "";

    private readonly record struct RoomRow(RoomListing Listing, string Name, string Map, string Players);
}
