using Gloamfield.Service.Protocol;

namespace Gloamfield.Network;

/// <summary>Numbers of the client layer that peers agree on.</summary>
public static class NetworkLimits
{
    /// <summary>Each actor creates views in its own block of ids: actor × this + 1 and up.</summary>
    public const int ViewIdsPerActor = ProtocolConstants.ViewIdBlockSize;

    /// <summary>Views placed in scenes use ids 1 to this.</summary>
    public const int SceneViewIdMax = ProtocolConstants.LastSceneViewId;

    /// <summary>Stream updates per second from each owner, unless a world sets another rate.</summary>
    public const int DefaultSendRate = 10;

    /// <summary>The client layer's own version, appended to the game version the service sees.</summary>
    public const string VersionSuffix = ProtocolConstants.LayerVersionSuffix;

    /// <summary>A player's name is cut to this many UTF-8 bytes, the service's limit for names.</summary>
    public static readonly int MaxNameBytes = new NetLimits().MaxNameBytes;

    /// <summary>The actor number of the single player in offline mode.</summary>
    public const int OfflineActor = 1;
}
