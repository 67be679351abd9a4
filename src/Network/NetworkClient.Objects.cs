/*
 * Keeps the table of network views by id and makes and destroys networked objects in step on the
 * machines of a room. A local creation is checked in Create, gets an id from AllocateViewId and is
 * built by Instantiate, which sends it out during set-up. Creations and destructions from other
 * machines arrive through the queue and are carried out without being sent again. Ownership, as
 * IsMine tells it, decides who may destroy an object and, in the stream code, who writes its
 * state. Creating needs a current room and a local player.
 */
using System.Numerics;
using Gloamfield.Engine.Core;

namespace Gloamfield.Network;

public sealed partial class NetworkClient
{
    /// <summary>
    /// An entry can outlast its object, so FindView treats a dead view as absent and Register lets
    /// a new view take over its slot.
    /// </summary>
    private readonly Dictionary<int, NetworkView> views = new();
    /// <summary>
    /// The serial handed out last, from 1 to ViewIdsPerActor - 1, or 0 when none has been handed
    /// out since the client was made or last joined an online room.
    /// </summary>
    private int nextViewSerial;

    /// <summary>
    /// A live window on the table, dead entries included; registering a new id while enumerating it
    /// breaks the enumeration.
    /// </summary>
    public IReadOnlyCollection<NetworkView> Views => views.Values;

    public NetworkView? FindView(int viewId) => views.TryGetValue(viewId, out NetworkView? view) && view.IsAlive ? view : null;

    /// <summary>
    /// A room object belongs to whoever is host at the moment of asking, so control moves with a
    /// host switch without any view being changed.
    /// </summary>
    internal bool IsMine(NetworkView view) =>
        offline || (view.IsRoomObject ? IsHost : LocalPlayer is not null && view.OwnerActor == LocalPlayer.ActorNumber);

    internal void Register(NetworkView view)
    {
        // Id 0 stands for "no id yet", so such a view stays out of the table.
        if (view.ViewId == 0)
        {
            return;
        }

        // Registering the same view twice is harmless. When two living views claim one id, the
        // first keeps it and the newcomer stays unregistered.
        if (views.TryGetValue(view.ViewId, out NetworkView? existing) && existing.IsAlive && !ReferenceEquals(existing, view))
        {
            Log.Error($"View id {view.ViewId} of {view.Name} is already used by {existing.Name}.");
            return;
        }

        views[view.ViewId] = view;
    }

    internal void Unregister(NetworkView view)
    {
        // The reference check protects the current holder: a view that lost an id clash, or whose
        // slot was taken over after it died, must not remove the other's entry.
        if (view.ViewId != 0 && views.TryGetValue(view.ViewId, out NetworkView? existing) && ReferenceEquals(existing, view))
        {
            views.Remove(view.ViewId);
        }
    }

    /// <summary>Creates an object owned by this machine on every machine in the room; returns the local copy, or null.</summary>
    public GameObject? CreateNetworked(string templatePath, Vector3 position, Quaternion rotation, int group = 0, object?[]? data = null) =>
        Create(templatePath, position, rotation, group, data, roomOwned: false);

    /// <summary>Creates an object owned by the room (mine on the current host); host only.</summary>
    public GameObject? CreateSceneNetworked(string templatePath, Vector3 position, Quaternion rotation, int group = 0, object?[]? data = null)
    {
        // IsHost is true in offline mode, so this passes there too.
        if (!IsHost)
        {
            Log.Error($"Only the host may create room object \"{templatePath}\".");
            return null;
        }

        return Create(templatePath, position, rotation, group, data, roomOwned: true);
    }

    /// <summary>
    /// Destroys a network creation on every machine. Refused with a log line (the object stays) when it has no view,
    /// was placed in the scene, or is neither this machine's nor the host's to take over; outside a room only the
    /// local copy goes.
    /// </summary>
    public void Destroy(GameObject? target)
    {
        if (target is null || !target.IsAlive)
        {
            Log.Error("Network destroy: the object is already gone.");
            return;
        }

        NetworkView? view = target.GetComponent<NetworkView>();
        if (view is null)
        {
            Log.Error($"Network destroy of {target.Name} refused: it has no network view.");
            return;
        }

        if (!view.IsNetworkCreated)
        {
            Log.Error($"Network destroy of {target.Name} refused: it was placed in the scene, not created through the network.");
            return;
        }

        if (CurrentRoom is null)
        {
            world.Destroy(target);
            return;
        }

        if (!MayDestroy(view))
        {
            Log.Error($"Network destroy of {target.Name} refused: player {LocalPlayer?.ActorNumber} does not own it.");
            return;
        }

        if (!offline)
        {
            link?.SendDestroy(view.ViewId);
        }

        world.Destroy(target);
    }

    /// <summary>
    /// The last case lets the host remove objects whose owner is not in the room's player list.
    /// While the owner is listed, even the host is refused.
    /// </summary>
    private bool MayDestroy(NetworkView view) =>
        offline || IsMine(view) || (IsHost && CurrentRoom?.FindPlayer(view.OwnerActor) is null);

    private GameObject? Create(string path, Vector3 position, Quaternion rotation, int group, object?[]? data, bool roomOwned)
    {
        if (CurrentRoom is null || LocalPlayer is null)
        {
            Log.Error($"Cannot create \"{path}\" through the network outside a room.");
            return null;
        }

        // Array.Find gives null when it finds no refused value, and the pattern then skips the
        // block, so bad is not null where its type is named.
        if (data is not null && Array.Find(data, value => !RemoteCallDispatcher.IsAllowedArgument(value)) is { } bad)
        {
            Log.Error($"Cannot create \"{path}\": creation data of type {bad.GetType().Name} cannot travel.");
            return null;
        }

        // The id comes from this machine's own actor range, for room objects too, so machines need
        // not ask each other to avoid clashes. A serial spent on a creation refused below is
        // simply skipped.
        int viewId = AllocateViewId(LocalPlayer.ActorNumber);
        var creation = new NetworkCreation(viewId, path, position, rotation, group, data, LocalPlayer.ActorNumber, roomOwned);
        // A creation the service would refuse is made nowhere, so every machine's copy stays alike.
        if (!offline && link is not null && !link.CreationFits(creation))
        {
            Log.Error($"Cannot create \"{path}\": its path or creation data is too large for the room service.");
            return null;
        }

        // Sending is handed over as a callback, so a creation that fails on a missing template or
        // a taken id is not announced. Offline there is nobody to tell.
        return Instantiate(creation, offline ? null : () => link?.SendCreate(creation));
    }

    /// <summary>
    /// Tries each serial of the actor's range once, starting after the last one used, and takes the
    /// first whose id has no living view.
    /// </summary>
    private int AllocateViewId(int actor)
    {
        for (int attempt = 0; attempt < NetworkLimits.ViewIdsPerActor - 1; attempt++)
        {
            // Cycles through 1 to ViewIdsPerActor - 1 and skips 0. If the limit were 1000, actor 2
            // would get 2001, 2002 and so on to 2999, and then 999 % 999 + 1 = 1 leads back to
            // 2001.
            nextViewSerial = nextViewSerial % (NetworkLimits.ViewIdsPerActor - 1) + 1;
            int id = actor * NetworkLimits.ViewIdsPerActor + nextViewSerial;
            if (FindView(id) is null)
            {
                return id;
            }
        }

        // Reached only when each id of the range belongs to a living view; the exception passes
        // through Create to the caller.
        throw new InvalidOperationException($"Player {actor} has no view id left.");
    }

    /// <summary>
    /// Makes the local copy of a creation; the view is set up before the copy awakes, so "is mine" holds there.
    /// <paramref name="announce"/> sends the creation before the copy awakes, so calls sent from its creation step
    /// reach a service that already knows the view.
    /// </summary>
    private GameObject? Instantiate(NetworkCreation creation, Action? announce = null)
    {
        if (!world.Templates.Contains(creation.TemplatePath))
        {
            Log.Error($"Network creation of \"{creation.TemplatePath}\" (view {creation.ViewId}): no such template.");
            return null;
        }

        if (FindView(creation.ViewId) is { } clash)
        {
            Log.Error($"Network creation of \"{creation.TemplatePath}\": view id {creation.ViewId} is taken by {clash.Name}.");
            return null;
        }

        GameObject? copy = world.Templates.Instantiate(world.Templates.Get(creation.TemplatePath), creation.Position, creation.Rotation, root =>
        {
            // A view already on the template's root is reused; otherwise one is added, so the copy
            // has one either way.
            NetworkView view = root.GetComponent<NetworkView>() ?? root.AddComponent<NetworkView>();
            view.OwnerActor = creation.RoomOwned ? 0 : creation.CreatorActor;
            view.CreatorActor = creation.CreatorActor;
            view.IsNetworkCreated = true;
            view.InstantiationData = creation.Data;
            view.Group = creation.Group;
            view.ViewId = creation.ViewId;
            announce?.Invoke();
        });
        if (copy is null)
        {
            return null;
        }

        // The sender is null when the creator is no longer in the room, and the time is this
        // machine's own, not the moment of sending.
        var info = new NetMessageInfo(FindPlayer(creation.CreatorActor), world.Time.TimeAsDouble, copy.GetComponent<NetworkView>());
        copy.SendMessage(NetworkEvents.NetworkCreated, info, requireReceiver: false);
        return copy;
    }

    /// <summary>
    /// Destroys the living network creations that match; views placed in the scene are left alone.
    /// </summary>
    private void DestroyNetworkCreationsLocally(Func<NetworkView, bool> which)
    {
        // Works on a snapshot, because the loop removes entries from the table.
        foreach (NetworkView view in views.Values.ToArray())
        {
            if (view.IsAlive && view.IsNetworkCreated && which(view))
            {
                world.Destroy(view.GameObject);
                Unregister(view);
            }
        }
    }

    /// <summary>
    /// Passes no announce callback, so a received creation is not sent back.
    /// </summary>
    internal void ReceiveCreate(NetworkCreation creation) => Enqueue(() => Instantiate(creation));

    /// <summary>
    /// The id is looked up at delivery, not on arrival, so a creation queued earlier has been
    /// carried out by then. An unknown id is ignored.
    /// </summary>
    internal void ReceiveDestroy(int viewId) => Enqueue(() =>
    {
        NetworkView? view = FindView(viewId);
        if (view is not null)
        {
            world.Destroy(view.GameObject);
            Unregister(view);
        }
    });
}
