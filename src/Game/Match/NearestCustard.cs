using Gloamfield.Engine.Core;

namespace Gloamfield.Game.Match;

/// <summary>On each player object: keeps the custard nearest to that player, which the roaming monster heads for.</summary>
public sealed class NearestCustard : Behaviour
{
    public string searchTag = MatchNames.CustardTag;

    /// <summary>Kept for the scene; the search does not read it.</summary>
    public float curdis;

    public float newdis;
    public float scanFrequency = 1f;
    public GameObject? target;

    public override void Start() => InvokeRepeating(nameof(RescanTarget), 0f, scanFrequency);

    public override void Update()
    {
        if (TaggedObjects.Alive(target) is not { } custard)
        {
            target = FindNearestTagged();
            return;
        }

        newdis = System.Numerics.Vector3.Distance(custard.Transform.Position, Transform.Position);
    }

    public void RescanTarget() => target = FindNearestTagged();

    /// <summary>The nearest object tagged <see cref="searchTag"/>, the first found on equal distances, or null.</summary>
    public GameObject? FindNearestTagged() => TaggedObjects.FindNearest(World, searchTag, Transform.Position);
}
