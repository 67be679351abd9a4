/*
 * Shows the number of custards left for a limited time. Setting showcounter is the request, made
 * by the C key here or by CollectNow in CustardsRemaining. While it is set, Update recounts and
 * starts ShowCounter, which enables the text, waits, hides it and clears both flags. A request
 * made during the display does not extend it.
 */
using System.Collections;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Input;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Common;

namespace Gloamfield.Game.Match;

/// <summary>On "CustardsRemaining": shows how many custards are left for a few seconds after a pickup or the C key.</summary>
public sealed class CustardCounter : Behaviour
{
    public bool showcounter;
    public int remainingamount;
    public bool isshowing;

    private ScreenText? text;
    private bool warnedNoText;
    /// <summary>
    /// No count can be -1, so the first showing always writes the text.
    /// </summary>
    private int shownAmount = -1;
    private bool shownSpanish;

    public override void Awake() => text = GetComponent<ScreenText>();

    public override void Update()
    {
        if (showcounter)
        {
            remainingamount = TaggedObjects.Count(World, MatchNames.CustardTag);
            bool spanish = Prefs.IsSpanish(Store);
            if (HasText() && (remainingamount != shownAmount || spanish != shownSpanish))
            {
                // Rebuilt only when it changes: the count is refreshed every frame while shown.
                text!.Text = MatchTexts.Remaining(remainingamount, spanish);
                shownAmount = remainingamount;
                shownSpanish = spanish;
            }

            // Without this check each frame of the display would start another routine.
            if (!isshowing)
            {
                StartCoroutine(ShowCounter());
            }
        }

        // Tested after the block above, so a press shows the counter from the next Update.
        if (Input.GetKeyDown(KeyCode.C))
        {
            showcounter = true;
        }
    }

    public IEnumerator ShowCounter()
    {
        isshowing = true;
        SetShown(true);
        yield return new WaitForSeconds(MatchTuning.CounterSeconds);
        SetShown(false);
        // Left set, this would make the next Update start the display again.
        showcounter = false;
        isshowing = false;
    }

    private void SetShown(bool shown)
    {
        if (HasText())
        {
            text!.Enabled = shown;
        }
    }

    /// <summary>
    /// Update asks each frame while showing, so the warning is given only once.
    /// </summary>
    private bool HasText()
    {
        if (text is not null && text.IsAlive)
        {
            return true;
        }

        if (!warnedNoText)
        {
            warnedNoText = true;
            World.Logger.Warning($"{this}: no screen text for the count.");
        }

        return false;
    }
}
