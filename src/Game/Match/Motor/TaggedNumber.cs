using System.Globalization;
using Gloamfield.Engine.Core;

namespace Gloamfield.Game.Match.Motor;

/// <summary>A map tunes the rig with objects whose tag names a setting and whose name is its number.</summary>
public static class TaggedNumber
{
    /// <summary>True with the value when an active object carries the tag and its name is a decimal number.</summary>
    public static bool TryRead(World world, string tag, out float value)
    {
        value = 0f;
        GameObject? holder = world.FindWithTag(tag);
        return holder is not null
            && float.TryParse(holder.Name, NumberStyles.Float, CultureInfo.InvariantCulture, out value)
            && float.IsFinite(value);
    }
}
