/*
 * Every frame, the tagged player's move and run flags decide whether this object's AudioSource
 * plays and at what pitch.
 */
using Gloamfield.Engine.Audio;
using Gloamfield.Engine.Core;

namespace Gloamfield.Game.Match.Rig;

/// <summary>Keeps the footstep sound of its object running while the player gives move input, faster in run mode.</summary>
public sealed class FootstepSounds : Behaviour
{
    private const float RunPitch = 1.5f;

    private FPSInputController? inputController;

    public override void Update()
    {
        // Looked up afresh each frame, so a player that appears later is found; until then the
        // source stays as it was.
        inputController = World.FindWithTag("Player")?.GetComponent<FPSInputController>();
        if (inputController is null)
        {
            return;
        }

        AudioSource source = GetComponent<AudioSource>()!;
        if (!inputController.IsWalking)
        {
            source.Stop();
        }
        else if (!source.IsPlaying)
        {
            source.Play();
        }

        if (inputController.IsRunning && inputController.IsWalking)
        {
            source.Pitch = RunPitch;
            if (!source.IsPlaying)
            {
                source.Play();
            }
        }
        else
        {
            // Also reached when standing still with run mode on, so the pitch is back to normal
            // before the next step.
            source.Pitch = 1f;
        }
    }
}
