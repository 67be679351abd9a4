/*
 * Copies the current direction and colour of two optional lights into shader inputs of the
 * material on the Renderer looked up in Awake; it runs in LateUpdate, so changes made to a light
 * during Update show in the same frame.
 */
using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;

namespace Gloamfield.Game.Match.Props;

/// <summary>Feeds the direction and colour of up to two lights to its renderer's material, after every frame step.</summary>
public sealed class SynchronizeLights : Behaviour
{
    public const string Direction0 = "_LightDirection0";
    public const string Direction1 = "_LightDirection1";
    public const string Color0 = "_MyLightColor0";
    public const string Color1 = "_MyLightColor1";

    public Light? light0;
    public Light? light1;

    private Renderer? surface;

    public override void Awake() => surface = GetComponent<Renderer>();

    public override void LateUpdate()
    {
        if (surface is null)
        {
            return;
        }

        Material material = surface.Material;
        Feed(material, light0, Direction0, Color0);
        Feed(material, light1, Direction1, Color1);
    }

    private static void Feed(Material material, Light? light, string direction, string color)
    {
        // A missing or destroyed light is skipped, so the material keeps the last values written
        // for it.
        if (light is null || !light.IsAlive)
        {
            return;
        }

        // W is 0 because this is a direction, not a position.
        material.SetVector(direction, new Vector4(light.Direction, 0f));
        material.SetColor(color, light.Color);
    }
}
