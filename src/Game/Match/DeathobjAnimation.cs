using System.Numerics;
using Gloamfield.Engine.Core;
using Gloamfield.Engine.Rendering;
using Gloamfield.Game.Common;

namespace Gloamfield.Game.Match;

/// <summary>The local death view: picks its camera by "cammode", centres the death text and sinks for ever.</summary>
public sealed class DeathobjAnimation : Behaviour
{
    public Transform? deadtext;
    public Transform? normalcam;
    public Transform? ovrcam;

    /// <summary>Units per second along the object's own down axis.</summary>
    public const float SinkSpeed = 1f;

    public override void Awake()
    {
        Transform? off = Store.GetInt(PrefKeys.DeathCameraMode) == PrefValues.CameraHeadMounted ? normalcam : ovrcam;
        if (off is not null && off.IsAlive)
        {
            off.GameObject.SetActive(false);
        }
    }

    public override void Start()
    {
        if (deadtext is null || !deadtext.IsAlive)
        {
            World.Logger.Warning($"{this}: no death text to show.");
            return;
        }

        if (Prefs.IsSpanish(Store) && deadtext.GetComponent<ScreenText>() is { } text)
        {
            text.Text = MatchTexts.DeadSpanish;
        }

        deadtext.SetParent(null);
        deadtext.LocalPosition = new Vector3(0.5f, 0.5f, 0f);
    }

    public override void Update() => Transform.Translate(-Vector3.UnitY * (SinkSpeed * Time.DeltaTime));
}
