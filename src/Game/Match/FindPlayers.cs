using System.Numerics;
using Gloamfield.Engine.Audio;
using Gloamfield.Engine.Core;

namespace Gloamfield.Game.Match;

/// <summary>On the AI monster: keeps the nearest player as its target and raises chase and attack from the distance.</summary>
public sealed class FindPlayers : Behaviour
{
    public string searchTag = MatchNames.PlayerTag;
    public float curdis;
    /// <summary>Infinite until a target has been measured: a 0 here would detect and attack on the first frame.</summary>
    public float newdis = float.PositiveInfinity;
    public Transform? detectsound;
    public bool hasdetected;
    public float attackradius = 3.5f;
    public float scanFrequency = 1f;
    public GameObject? target;

    private VeskelTankMovement? movement;
    private bool warnedNoSound;

    public override void Awake() => movement = GetComponent<VeskelTankMovement>();

    public override void Start() => InvokeRepeating(nameof(RescanTarget), 0f, scanFrequency);

    public override void Update()
    {
        // A lost target is replaced at once, but this frame still judges by the last distance measured.
        if (TaggedObjects.Alive(target) is { } player)
        {
            newdis = Vector3.Distance(player.Transform.Position, Transform.Position);
        }
        else
        {
            target = FindNearestTagged();
            if (target is null)
            {
                // With nobody left to hunt, the last distance must not keep raising attacks.
                newdis = float.PositiveInfinity;
            }
        }

        if (newdis <= curdis && !hasdetected)
        {
            hasdetected = true;
            if (movement is not null)
            {
                movement.chase = true;
            }

            PlayDetectSound();
        }

        if (newdis <= attackradius && movement is not null)
        {
            movement.attack = true;
        }
    }

    public void RescanTarget() => target = FindNearestTagged();

    /// <summary>The nearest object tagged <see cref="searchTag"/>, the first found on equal distances, or null.</summary>
    public GameObject? FindNearestTagged() => TaggedObjects.FindNearest(World, searchTag, Transform.Position);

    private void PlayDetectSound()
    {
        if (detectsound is not null && detectsound.IsAlive && detectsound.GetComponent<AudioSource>() is { } source)
        {
            source.Play();
        }
        else if (!warnedNoSound)
        {
            warnedNoSound = true;
            World.Logger.Warning($"{this}: no detection sound to play.");
        }
    }
}
