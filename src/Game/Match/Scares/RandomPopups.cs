using System.Collections;
using Gloamfield.Engine.Audio;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;

namespace Gloamfield.Game.Match.Scares;

/// <summary>
/// Flashes a random picture over the view with a sting after a long random pause, over and over. Its object carries
/// the screen picture that shows it and the audio source of the sting. Local to this player.
/// </summary>
public sealed class RandomPopups : Behaviour
{
    /// <summary>Set while the pop-up routine runs.</summary>
    public bool isplaying;

    /// <summary>The pictures; the first is never shown, so at least two are needed.</summary>
    public Texture[] images = [];

    private readonly WaitForSeconds shown = new(PeripheryTuning.PopupSeconds);
    private bool warned;

    public override void Update()
    {
        if (isplaying)
        {
            return;
        }

        if (images.Length < 2)
        {
            WarnOnce();
            return;
        }

        isplaying = true;
        ShowRandomPopup();
    }

    /// <summary>Starts the pop-up routine.</summary>
    public Coroutine ShowRandomPopup() => StartCoroutine(PopupRoutine());

    private IEnumerator PopupRoutine()
    {
        int index = Random.Range(1, images.Length);
        int pause = Random.Range(PeripheryTuning.PopupPauseMin, PeripheryTuning.PopupPauseMaxExclusive);
        yield return new WaitForSeconds(pause);

        ScreenPicture? picture = GetComponent<ScreenPicture>();
        AudioSource? sting = GetComponent<AudioSource>();
        if (picture is not null)
        {
            picture.Texture = images[index];
            picture.Enabled = true;
        }

        sting?.Play();
        yield return shown;

        if (picture is not null)
        {
            picture.Enabled = false;
        }

        sting?.Stop();
        isplaying = false;
    }

    private void WarnOnce()
    {
        if (!warned)
        {
            warned = true;
            World.Logger.Warning($"{this}: needs at least two pictures (the first is never shown); no pop-ups.");
        }
    }
}
