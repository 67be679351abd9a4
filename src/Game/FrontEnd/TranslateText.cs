/*
 * Start reads the stored index, finds the UI text on its own object and replaces the words and, if
 * asked, the font size; nothing else reads the index, so a later change to it does not reach the
 * text by itself.
 */
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Ui;
using Gloamfield.Game.Common;

namespace Gloamfield.Game.FrontEnd;

/// <summary>Swaps its UI text for entry k of <see cref="translation"/> when the stored "Language" (capital L) is k.</summary>
public sealed class TranslateText : Behaviour
{
    public string[] translation = [];
    /// <summary>
    /// Below 1 the authored font size stays.
    /// </summary>
    public int newSize;

    public override void Start()
    {
        int n = Store.GetInt(PrefKeys.TranslationIndex);
        // Entries count from 1: a stored 1 picks translation[0], and 0 or less keeps the authored
        // text.
        if (n < 1)
        {
            return;
        }

        UiText? text = GetComponent<UiText>();
        if (text is null)
        {
            return;
        }

        if (n > translation.Length)
        {
            World.Logger.Warning($"{this}: \"{PrefKeys.TranslationIndex}\" is {n} but only {translation.Length} translations are given; the text stays as authored.");
            return;
        }

        text.Text = translation[n - 1];
        if (newSize >= 1)
        {
            text.FontSize = newSize;
        }
    }
}
